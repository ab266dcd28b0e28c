using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Lanebeat.Engine.Json;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// The settings file: {"version":1,"entries":{"key":{"t":"i"|"f"|"s","v":value}}}.
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold, as their names.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    public static byte[] Encode(IReadOnlyDictionary<string, SettingValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, JsonFormat.WriterOptions with { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            // Sorted, so that the same settings always give the same file.
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case SettingKind.Int:
                        writer.WriteString("t", "i");
                        writer.WriteNumber("v", value.IntValue);
                        break;
                    case SettingKind.Float:
                        writer.WriteString("t", "f");
                        if (float.IsFinite(value.FloatValue)) writer.WriteNumber("v", value.FloatValue);
                        else writer.WriteString("v", value.FloatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("t", "s");
                        writer.WriteString("v", value.StringValue);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The entries of a settings file; anything that is not exactly this format raises <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, SettingValue> Decode(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, JsonFormat.DocumentOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version)
                throw new InvalidDataException("the version is missing or unknown");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the entries are missing");

            var entries = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject()) entries[entry.Name] = DecodeValue(entry);
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static SettingValue DecodeValue(JsonProperty entry)
    {
        var body = entry.Value;
        if (body.ValueKind == JsonValueKind.Object && body.TryGetProperty("t", out var kind) && body.TryGetProperty("v", out var v))
        {
            switch (kind.ValueKind == JsonValueKind.String ? kind.GetString() : null)
            {
                case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                    return SettingValue.Of(i);
                case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                    return SettingValue.Of(f);
                case "f" when v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named) && !float.IsFinite(named):
                    return SettingValue.Of(named);
                case "s" when v.ValueKind == JsonValueKind.String:
                    return SettingValue.Of(v.GetString());
            }
        }
        throw new InvalidDataException($"the entry \"{entry.Name}\" is not a typed value");
    }
}
