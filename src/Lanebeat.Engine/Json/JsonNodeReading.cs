using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanebeat.Engine.Json;

/// <summary>
/// Forgiving reads of a node tree: a missing key, an index past the end or a JSON null reads as
/// 0, false, "" or an empty array or object; a value of the wrong kind raises <see cref="JsonReadException"/>.
/// </summary>
public static class JsonNodeReading
{
    /// <summary>True when the node is an object that has the key, whatever its value.</summary>
    public static bool Has(this JsonNode? node, string key) => node is JsonObject obj && obj.ContainsKey(key);

    /// <summary>The key's number as an int, truncated toward zero.</summary>
    public static int GetInt(this JsonNode? node, string key) => ReadInt(Member(node, key), key);

    /// <summary>The element's number as an int, truncated toward zero.</summary>
    public static int GetInt(this JsonNode? node, int index) => ReadInt(Element(node, index), index);

    /// <summary>The key's number as a float.</summary>
    public static float GetFloat(this JsonNode? node, string key) => ReadFloat(Member(node, key), key);

    /// <summary>The element's number as a float.</summary>
    public static float GetFloat(this JsonNode? node, int index) => ReadFloat(Element(node, index), index);

    /// <summary>The key's truth value.</summary>
    public static bool GetBool(this JsonNode? node, string key) => ReadBool(Member(node, key), key);

    /// <summary>The element's truth value.</summary>
    public static bool GetBool(this JsonNode? node, int index) => ReadBool(Element(node, index), index);

    /// <summary>The key's string; a number or truth value reads as its JSON text.</summary>
    public static string GetString(this JsonNode? node, string key) => ReadString(Member(node, key), key);

    /// <summary>The element's string; a number or truth value reads as its JSON text.</summary>
    public static string GetString(this JsonNode? node, int index) => ReadString(Element(node, index), index);

    /// <summary>The key's array, or a new empty one.</summary>
    public static JsonArray GetArray(this JsonNode? node, string key) => ReadArray(Member(node, key), key);

    /// <summary>The element's array, or a new empty one.</summary>
    public static JsonArray GetArray(this JsonNode? node, int index) => ReadArray(Element(node, index), index);

    /// <summary>The key's object, or a new empty one.</summary>
    public static JsonObject GetObject(this JsonNode? node, string key) => ReadObject(Member(node, key), key);

    /// <summary>The element's object, or a new empty one.</summary>
    public static JsonObject GetObject(this JsonNode? node, int index) => ReadObject(Element(node, index), index);

    /// <summary>The node's own compact JSON text; "null" for a missing node. A string inside that is not valid text raises <see cref="JsonReadException"/>.</summary>
    public static string ToJsonText(this JsonNode? node) => Write(node, JsonFormat.NodeWriteOptions);

    /// <summary>
    /// The node's compact JSON text with every character that JSON allows unescaped kept as it is (only quotes, backslashes
    /// and control characters are escaped); "null" for a missing node.
    /// </summary>
    public static string ToPlainJsonText(this JsonNode? node) => Write(node, JsonFormat.PlainWriteOptions);

    /// <summary>The key's value when it is a string of valid text; null when it is absent, of another kind or not valid text.</summary>
    public static string? GetStringOrNull(this JsonNode? node, string key)
    {
        if (node is not JsonObject obj || !obj.TryGetPropertyValue(key, out var value) || value is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return null;
        return JsonScalar.TryText(v, out string text) ? text : null;
    }

    private static string Write(JsonNode? node, JsonSerializerOptions options)
    {
        if (node is null) return "null";
        try
        {
            return node.ToJsonString(options);
        }
        catch (InvalidOperationException)
        {
            throw new JsonReadException("Expected text, found a string that is not valid text (a lone surrogate escape).");
        }
    }

    private static JsonNode? Member(JsonNode? node, string key)
    {
        if (JsonScalar.IsNull(node)) return null;
        if (node is not JsonObject obj) throw new JsonReadException($"Expected an object to read \"{key}\" from, found {JsonScalar.Describe(node)}.");
        return obj.TryGetPropertyValue(key, out var value) ? value : null;
    }

    private static JsonNode? Element(JsonNode? node, int index)
    {
        if (JsonScalar.IsNull(node)) return null;
        if (node is not JsonArray array) throw new JsonReadException($"Expected an array to read [{index}] from, found {JsonScalar.Describe(node)}.");
        return index >= 0 && index < array.Count ? array[index] : null;
    }

    private static int ReadInt(JsonNode? value, object where) =>
        JsonScalar.IsNull(value) ? 0 : JsonScalar.TryInt(value!, out int result) ? result : throw Mismatch("an int", where, value);

    private static float ReadFloat(JsonNode? value, object where) =>
        JsonScalar.IsNull(value) ? 0f : JsonScalar.TryFloat(value!, out float result) ? result : throw Mismatch("a float", where, value);

    private static bool ReadBool(JsonNode? value, object where) =>
        JsonScalar.IsNull(value) ? false : JsonScalar.TryBool(value!, out bool result) ? result : throw Mismatch("a truth value", where, value);

    private static string ReadString(JsonNode? value, object where) =>
        JsonScalar.IsNull(value) ? "" : JsonScalar.TryText(value!, out string result) ? result : throw Mismatch("a string", where, value);

    private static JsonArray ReadArray(JsonNode? value, object where) =>
        JsonScalar.IsNull(value) ? new JsonArray() : value as JsonArray ?? throw Mismatch("an array", where, value);

    private static JsonObject ReadObject(JsonNode? value, object where) =>
        JsonScalar.IsNull(value) ? new JsonObject() : value as JsonObject ?? throw Mismatch("an object", where, value);

    private static JsonReadException Mismatch(string wanted, object where, JsonNode? found)
    {
        string place = where is int index ? $"[{index}]" : $"\"{where}\"";
        return new JsonReadException($"Expected {wanted} at {place}, found {JsonScalar.Describe(found)}.");
    }
}
