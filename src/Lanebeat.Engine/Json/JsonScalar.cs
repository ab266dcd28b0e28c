using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanebeat.Engine.Json;

/// <summary>
/// Turns one JSON value into a number, a truth value or a text, the same way for the node helpers and the record reader.
/// Numbers may come as numbers or as numeric strings; both read in the invariant culture.
/// </summary>
internal static class JsonScalar
{
    private const NumberStyles NumberText = NumberStyles.Float;

    public static bool IsNull(JsonNode? node) => node is null || node.GetValueKind() == JsonValueKind.Null;

    public static bool TryInt(JsonNode node, out int value)
    {
        value = 0;
        if (!TryLong(node, out long whole) || whole < int.MinValue || whole > int.MaxValue) return false;
        value = (int)whole;
        return true;
    }

    public static bool TryLong(JsonNode node, out long value)
    {
        value = 0;
        if (!TryElement(node, out var e)) return false;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out value)) return true;
        if (e.ValueKind == JsonValueKind.String && TryString(e, out string digits)
            && long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (!TryDouble(node, out double d) || !double.IsFinite(d)) return false;
        d = Math.Truncate(d);
        // 2^63 itself does not fit; -2^63 does.
        if (d < -9.2233720368547758e18 || d >= 9.2233720368547758e18) return false;
        value = (long)d;
        return true;
    }

    public static bool TryFloat(JsonNode node, out float value)
    {
        value = 0;
        if (!TryElement(node, out var e)) return false;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value) && float.IsFinite(value);
        if (e.ValueKind != JsonValueKind.String || !TryString(e, out string text)) return false;
        return float.TryParse(text, NumberText, CultureInfo.InvariantCulture, out value) && FiniteUnlessNamed(value, text);
    }

    public static bool TryDouble(JsonNode node, out double value)
    {
        value = 0;
        if (!TryElement(node, out var e)) return false;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out value) && double.IsFinite(value);
        if (e.ValueKind != JsonValueKind.String || !TryString(e, out string text)) return false;
        return double.TryParse(text, NumberText, CultureInfo.InvariantCulture, out value) && FiniteUnlessNamed(value, text);
    }

    public static bool TryBool(JsonNode node, out bool value)
    {
        var kind = node.GetValueKind();
        value = kind == JsonValueKind.True;
        return kind is JsonValueKind.True or JsonValueKind.False;
    }

    /// <summary>A string as it is; a number or a truth value as its JSON text.</summary>
    public static bool TryText(JsonNode node, out string value)
    {
        value = "";
        if (!TryElement(node, out var e)) return false;
        switch (e.ValueKind)
        {
            case JsonValueKind.String: return TryString(e, out value);
            case JsonValueKind.Number: value = e.GetRawText(); return true;
            case JsonValueKind.True: value = "true"; return true;
            case JsonValueKind.False: value = "false"; return true;
            default: return false;
        }
    }

    /// <summary>Names the kind of a value for an error message.</summary>
    public static string Describe(JsonNode? node) => node?.GetValueKind() switch
    {
        null or JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => "a truth value",
        JsonValueKind.Number => "the number " + node.ToJsonString(),
        _ => TryElement(node, out var e) && TryString(e, out _) ? "the string " + node.ToJsonString(JsonFormat.NodeWriteOptions)
            : "a string that is not valid text",
    };

    /// <summary>The string of an element; false for one whose escapes hold a lone surrogate, which decodes to no text.</summary>
    public static bool TryString(JsonElement element, out string value)
    {
        try
        {
            value = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            value = "";
            return false;
        }
    }

    // "NaN" and "Infinity" are accepted as named; a finite text too large for the type is out of range.
    private static bool FiniteUnlessNamed(double value, string text) =>
        double.IsFinite(value) || text.Contains("NaN", StringComparison.OrdinalIgnoreCase) || text.Contains("Infinity", StringComparison.OrdinalIgnoreCase);

    private static bool TryElement(JsonNode node, out JsonElement element)
    {
        element = default;
        if (node is not JsonValue value) return false;
        if (value.TryGetValue(out element)) return true;
        // A value built in code rather than parsed: read it back through its JSON text.
        element = JsonElement.Parse(value.ToJsonString());
        return true;
    }
}
