using System.Text.Json;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Json;

/// <summary>
/// Lenient reads for the animation file readers: unlike <see cref="JsonNodeReading"/>, a missing or
/// wrong-kind value never raises; a text reads as null, a number as the given fallback, an array as empty.
/// </summary>
internal static class LenientNodeReading
{
    /// <summary>Runs a read; malformed JSON or a bad file logs "failure: reason" and gives null.</summary>
    public static T? ReadOrNull<T>(string failure, Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"{failure}: {e.Message}");
            return null;
        }
    }

    /// <summary>The key's array elements, or none when the key is missing or not an array.</summary>
    public static IEnumerable<JsonNode> Arr(JsonNode node, string key) => node[key] is JsonArray a ? a.OfType<JsonNode>() : Enumerable.Empty<JsonNode>();

    /// <summary>The key's string, or null when it is missing or not a string.</summary>
    public static string? Str(JsonNode node, string key) => node[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>The key's number, or the fallback when it is missing or not a number.</summary>
    public static float Num(JsonNode node, string key, float fallback = 0) =>
        node[key] is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : fallback;
}
