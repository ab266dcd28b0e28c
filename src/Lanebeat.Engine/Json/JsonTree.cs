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
            return JsonNode.Parse(json, documentOptions: JsonFormat.DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new JsonReadException("Malformed JSON: " + e.Message, e);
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
