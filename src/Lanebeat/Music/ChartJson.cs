/*
 * Parses text into a JsonNode tree and takes typed values out of it. A caller starts with Parse,
 * walks down with Member and Element, and hands the node it reaches to a converter such as Int or
 * Text. The steps share IsNull, so a gap at one level passes as null through the deeper ones and
 * becomes a default only in the converter.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Lanebeat.Music;

/// <summary>
/// Forgiving reads of chart and stage JSON: a missing key or a JSON null reads as 0, false, "" or an empty list;
/// a value of the wrong kind raises <see cref="FormatException"/>, which the readers turn into a failed load.
/// </summary>
internal static class ChartJson
{
    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public static JsonNode? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException("the text is empty");
        try
        {
            // A leading byte-order mark is not JSON white space, so the parser would reject the
            // text with it.
            return JsonNode.Parse(text.TrimStart('\uFEFF'));
        }
        catch (JsonException e)
        {
            throw new FormatException("malformed JSON: " + e.Message, e);
        }
    }

    public static JsonNode? Member(JsonNode? node, string key)
    {
        if (IsNull(node)) return null;
        if (node is not JsonObject obj) throw new FormatException($"expected an object to read \"{key}\" from");
        return obj.TryGetPropertyValue(key, out var value) ? value : null;
    }

    public static JsonNode? Element(JsonNode? node, int index)
    {
        if (IsNull(node)) return null;
        if (node is not JsonArray array) throw new FormatException($"expected an array to read [{index}] from");
        // An index past the end reads as a missing value, so short arrays are accepted.
        return index < array.Count ? array[index] : null;
    }

    public static bool IsNull(JsonNode? node) => node is null || node.GetValueKind() == JsonValueKind.Null;

    public static int Int(JsonNode? value)
    {
        if (IsNull(value)) return 0;
        double d = Number(value!);
        d = Math.Truncate(d);
        // Limits are compared as doubles before the cast: -2.7 gives -2, and 3000000000 gives
        // 2147483647 instead of overflowing.
        return d <= int.MinValue ? int.MinValue : d >= int.MaxValue ? int.MaxValue : (int)d;
    }

    public static float Float(JsonNode? value) => IsNull(value) ? 0f : (float)Number(value!);

    public static bool Bool(JsonNode? value)
    {
        if (IsNull(value)) return false;
        return value!.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException("expected a truth value, found " + value.ToJsonString()),
        };
    }

    /// <summary>A string's content; a number or truth value gives its JSON text.</summary>
    public static string Text(JsonNode? value)
    {
        if (IsNull(value)) return "";
        return value!.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
            _ => throw new FormatException("expected a text, found " + value.ToJsonString()),
        };
    }

    /// <summary>The value's own JSON text, "" for a missing or null value.</summary>
    public static string JsonText(JsonNode? value) => IsNull(value) ? "" : value!.ToJsonString(TextOptions);

    public static JsonArray Array(JsonNode? value)
    {
        if (IsNull(value)) return new JsonArray();
        return value as JsonArray ?? throw new FormatException("expected an array, found " + value!.ToJsonString());
    }

    private static double Number(JsonNode value)
    {
        if (value.GetValueKind() != JsonValueKind.Number) throw new FormatException("expected a number, found " + value.ToJsonString());
        // Going through the JSON text works whatever type backs the node, and the invariant
        // culture keeps "1.5" from depending on the machine's decimal separator.
        return double.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
