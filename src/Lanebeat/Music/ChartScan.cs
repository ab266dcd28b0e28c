using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;

namespace Lanebeat.Music;

/// <summary>
/// One pass over a chart's UTF-8 text with the compact-key rule applied to each token as it comes, so that every token
/// reads as it would in the text with every compact key replaced (see <see cref="ChartKeys.Expand"/>): keys and strings
/// are expanded, a number that the rule would break is malformed, and a key given twice in one object is refused.
/// </summary>
internal sealed class ChartScan
{
    private readonly ReadOnlyMemory<byte> text;
    private readonly ChartObjectKeys keys = new();

    public ChartScan(ReadOnlyMemory<byte> text) => this.text = text;

    /// <summary>Reads the next token and checks it against the rule.</summary>
    public void Next(ref Utf8JsonReader r)
    {
        if (!r.Read()) throw Error(ref r, "Malformed JSON: the text ends too early.");
        switch (r.TokenType)
        {
            case JsonTokenType.StartObject:
                keys.Open();
                break;
            case JsonTokenType.EndObject:
                keys.Close();
                break;
            case JsonTokenType.String when r.ValueIsEscaped && ChartKeys.MayExpand(r.ValueSpan):
                // An expansion inside an escape ("\b1" becomes "\start_time") leaves no valid string.
                Unescape(ref r, ExpandedRaw(ref r), decode: false);
                break;
            case JsonTokenType.Number when IsBrokenNumber(r.ValueSpan):
                throw Error(ref r, "Malformed JSON: the number's exponent holds a compact key (\"e1\").");
        }
    }

    /// <summary>The key the reader stands on, noted in its object; a key given twice raises.</summary>
    public ChartKey Key(ref Utf8JsonReader r)
    {
        ChartKey key;
        string? other = null;
        var raw = r.ValueSpan;
        if (!r.ValueIsEscaped && (raw.Length == 2 || !ChartKeys.MayExpand(raw)))
        {
            key = ChartKeys.Find(raw);
            if (key == ChartKey.Other) other = Encoding.UTF8.GetString(raw);
        }
        else
        {
            string name = Unescape(ref r, ExpandedRaw(ref r), decode: true)!;
            key = ChartKeys.Find(name);
            if (key == ChartKey.Other) other = name;
        }
        if (!keys.Add(key, other)) throw Error(ref r, $"Malformed JSON: the key \"{other ?? key.ToString()}\" is given twice in one object.");
        return key;
    }

    /// <summary>Skips the value the reader stands on, checking every token inside it.</summary>
    public void Skip(ref Utf8JsonReader r)
    {
        if (r.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return;
        int depth = r.CurrentDepth;
        while (true)
        {
            Next(ref r);
            if (r.TokenType == JsonTokenType.PropertyName) Key(ref r);
            else if (r.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray && r.CurrentDepth == depth) return;
        }
    }

    /// <summary>The expanded text of the string the reader stands on; a string that does not decode raises.</summary>
    public string Text(ref Utf8JsonReader r)
    {
        if (ChartKeys.MayExpand(r.ValueSpan)) return Unescape(ref r, ExpandedRaw(ref r), decode: true)!;
        try
        {
            return r.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Error(ref r, "Expected text, found a string that is not valid text (a lone surrogate escape).");
        }
    }

    /// <summary>The raw text of the number the reader stands on.</summary>
    public static string NumberText(ref Utf8JsonReader r) => Encoding.UTF8.GetString(r.ValueSpan);

    /// <summary>
    /// The value the reader stands on as a tree of its expanded text, checked like any JSON text; the reader is left on
    /// the value's last token.
    /// </summary>
    public JsonNode? Tree(ref Utf8JsonReader r)
    {
        int start = (int)r.TokenStartIndex;
        bool opened = r.TokenType == JsonTokenType.StartObject;
        r.Skip();
        // The object was opened by the token read before; its end was read by the skip.
        if (opened) keys.Close();
        int end = (int)r.BytesConsumed;
        return JsonTree.Parse(ChartKeys.Expand(Encoding.UTF8.GetString(text.Span[start..end])));
    }

    /// <summary>A read error at the reader's token, with the line and column of the chart text.</summary>
    public JsonReadException Error(ref Utf8JsonReader r, string message)
    {
        var before = text.Span[..(int)Math.Min(r.TokenStartIndex, text.Length)];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        int line = before.Count((byte)'\n') + 1;
        int column = Encoding.UTF8.GetCharCount(before[lineStart..]) + 1;
        return new JsonReadException(string.Create(CultureInfo.InvariantCulture, $"{message} (line {line}, column {column})"));
    }

    private static string ExpandedRaw(ref Utf8JsonReader r) => ChartKeys.Expand(Encoding.UTF8.GetString(r.ValueSpan));

    // Only the exponent letter of a number is a letter that a compact key starts with. A number is a few bytes: a plain
    // loop over them costs less than a search for the pair, and every number of a chart is checked.
    private static bool IsBrokenNumber(ReadOnlySpan<byte> raw)
    {
        for (int i = 1; i < raw.Length; i++)
            if (raw[i] == '1' && raw[i - 1] == 'e') return true;
        return false;
    }

    private string? Unescape(ref Utf8JsonReader r, string raw, bool decode)
    {
        byte[] quoted = Encoding.UTF8.GetBytes("\"" + raw + "\"");
        var inner = new Utf8JsonReader(quoted);
        try
        {
            inner.Read();
            return decode ? inner.GetString() : null;
        }
        catch (JsonException e)
        {
            throw Error(ref r, "Malformed JSON: " + e.Message);
        }
        catch (InvalidOperationException)
        {
            throw Error(ref r, "Expected text, found a string that is not valid text (a lone surrogate escape).");
        }
    }
}
