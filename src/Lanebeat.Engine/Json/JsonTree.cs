using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanebeat.Engine.Json;

/// <summary>Parses JSON text into a node tree.</summary>
public static class JsonTree
{
    /// <summary>The tree of the text (null for the literal null); malformed text raises <see cref="JsonReadException"/>.</summary>
    public static JsonNode? Parse(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new JsonReadException("Malformed JSON: the text is empty.");
        // Text read from a file or a response may still carry its byte-order mark.
        if (json[0] == '\uFEFF') json = json[1..];
        try
        {
            // The repeated-key check decodes every key, so an undecodable one is refused first.
            RefuseUndecodableKeys(json);
            return JsonNode.Parse(json, documentOptions: JsonFormat.DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new JsonReadException("Malformed JSON: " + e.Message, e);
        }
    }

    // A key whose escapes hold a lone surrogate decodes to no text, and the tree would throw on first touching its object.
    // Only text that escapes a surrogate at all is walked.
    private static void RefuseUndecodableKeys(string json)
    {
        if (!json.Contains("\\ud", StringComparison.OrdinalIgnoreCase)) return;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueIsEscaped) continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                throw new JsonReadException($"Malformed JSON: the key at byte {reader.TokenStartIndex} is not valid text (a lone surrogate escape).");
            }
        }
    }

    /// <summary>Parses the text; false when it is missing or malformed.</summary>
    public static bool TryParse(string? json, out JsonNode? node)
    {
        node = null;
        if (json is null) return false;
        try
        {
            node = Parse(json);
            return true;
        }
        catch (JsonReadException)
        {
            return false;
        }
    }
}
