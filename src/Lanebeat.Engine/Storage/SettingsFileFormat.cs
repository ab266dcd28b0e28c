using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Lanebeat.Engine.Json;

namespace Lanebeat.Engine.Storage;

/// <summary>
/// The settings file: {"version":1,"entries":{"key":{"t":"i"|"f"|"s","v":value}}}.
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold, as their names.
/// Written without spaces, text as UTF-8 escaping only what JSON needs and numbers in their shortest form, a file is never
/// larger than any file that reads as the same values: whatever was read within the size limit can be saved back.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    public static byte[] Encode(IReadOnlyDictionary<string, SettingValue> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = MinimalJsonEncoder.Instance }))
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
                        writer.WritePropertyName("v");
                        if (float.IsFinite(value.FloatValue)) writer.WriteRawValue(ShortestNumber(value.FloatValue), skipInputValidation: true);
                        else writer.WriteStringValue(value.FloatValue.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>
    /// The float's shortest round-trip digits as a JSON number, plain ("0.001") or with an exponent ("12E5"), whichever is
    /// shorter: no number that reads as the same float is shorter.
    /// </summary>
    internal static string ShortestNumber(float value)
    {
        string round = value.ToString("R", CultureInfo.InvariantCulture);
        string sign = round.StartsWith('-') ? "-" : "";
        string body = round[sign.Length..];
        int e = body.IndexOfAny(['E', 'e']);
        int exponent = e < 0 ? 0 : int.Parse(body[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        string mantissa = e < 0 ? body : body[..e];
        int point = mantissa.IndexOf('.');
        // The value is digits x 10^scale, the digits a whole number without leading or trailing zeros.
        string digits = mantissa.Replace(".", "", StringComparison.Ordinal).TrimStart('0');
        int scale = exponent - (point < 0 ? 0 : mantissa.Length - point - 1);
        int trailing = digits.Length - digits.TrimEnd('0').Length;
        digits = digits[..^trailing];
        scale += trailing;
        if (digits.Length == 0) return sign + "0";
        string scientific = scale == 0 ? digits : digits + "E" + scale.ToString(CultureInfo.InvariantCulture);
        string plain = scale >= 0 ? digits + new string('0', scale)
            : -scale < digits.Length ? digits[..^-scale] + "." + digits[^-scale..]
            : "0." + new string('0', -scale - digits.Length) + digits;
        return sign + (plain.Length <= scientific.Length ? plain : scientific);
    }

    /// <summary>
    /// The entries of a settings file. Text that is not this format at all raises <see cref="InvalidDataException"/>;
    /// an entry that does not decode is left out and named in <see cref="SettingsFileContent.Unread"/>. Of a repeated key the
    /// last value that decodes is kept.
    /// </summary>
    public static SettingsFileContent Decode(byte[] bytes)
    {
        var text = bytes.AsMemory();
        // Editors often put a byte-order mark before UTF-8 text; the JSON reader does not skip it.
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version)
                throw new InvalidDataException("the version is missing or unknown");
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("the entries are missing");

            var entries = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            var unread = new List<string>();
            int index = 0;
            foreach (var entry in list.EnumerateObject())
            {
                index++;
                if (!TryName(entry, out string key))
                {
                    unread.Add($"entry {index} (its key is not valid text)");
                    continue;
                }
                if (!TryDecodeValue(entry.Value, out var value))
                {
                    unread.Add($"\"{key}\" (not a typed value)");
                    continue;
                }
                if (entries.ContainsKey(key)) unread.Add($"\"{key}\" (an earlier value of a repeated key)");
                entries[key] = value;
            }
            return new SettingsFileContent(entries, unread);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryDecodeValue(JsonElement body, out SettingValue value)
    {
        value = default;
        if (body.ValueKind != JsonValueKind.Object || !body.TryGetProperty("t", out var kind) || !body.TryGetProperty("v", out var v)
            || kind.ValueKind != JsonValueKind.String) return false;
        JsonScalar.TryString(kind, out string tag);
        switch (tag)
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = SettingValue.Of(f);
                return true;
            case "f" when v.ValueKind == JsonValueKind.String && JsonScalar.TryString(v, out string named)
                && float.TryParse(named, NumberStyles.Float, CultureInfo.InvariantCulture, out float special) && !float.IsFinite(special):
                value = SettingValue.Of(special);
                return true;
            case "s" when v.ValueKind == JsonValueKind.String && JsonScalar.TryString(v, out string text):
                value = SettingValue.Of(text);
                return true;
            default:
                return false;
        }
    }
}
