using System.Text;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>
/// The inline markup of UI texts: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA), nestable, and the
/// style tags b, i and size, which are accepted and dropped from what is drawn. Anything else in angle brackets is text.
/// </summary>
public static class RichText
{
    private static readonly string[] KnownTags = { "color", "b", "i", "size" };

    /// <summary>A unit of marked-up text: one visible character or one whole tag.</summary>
    public readonly record struct Token(string Text, bool IsTag, bool IsClosing, string TagName, string Value);

    /// <summary>Splits marked-up text into visible characters and whole tags.</summary>
    public static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                tokens.Add(tag);
                i += tag.Text.Length;
                continue;
            }
            int length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            tokens.Add(new Token(text.Substring(i, length), false, false, "", ""));
            i += length;
        }
        return tokens;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var t in Tokenize(text))
            if (!t.IsTag) sb.Append(t.Text);
        return sb.ToString();
    }

    /// <summary>The visible text and the colour of each of its characters (UTF-16 units), starting from a base colour.</summary>
    public static (string Text, Color[] Colors) Parse(string text, Color baseColor)
    {
        var (visible, tags) = ParseTagColors(text);
        return (visible, Array.ConvertAll(tags, tag => Tinted(tag, baseColor)));
    }

    /// <summary>A character's colour over a base colour: the base where no colour tag holds it, else the tag's colour under the base's alpha.</summary>
    public static Color Tinted(Color? tag, Color baseColor) => tag is { } c ? c with { A = c.A * baseColor.A } : baseColor;

    /// <summary>The visible text and the colour tag over each of its characters (UTF-16 units); null where no tag holds it.</summary>
    public static (string Text, Color?[] TagColors) ParseTagColors(string text)
    {
        var sb = new StringBuilder(text.Length);
        var colors = new List<Color?>(text.Length);
        var stack = new Stack<Color?>();
        Color? current = null;
        foreach (var t in Tokenize(text))
        {
            if (!t.IsTag)
            {
                sb.Append(t.Text);
                for (int k = 0; k < t.Text.Length; k++) colors.Add(current);
                continue;
            }
            if (t.TagName != "color") continue;
            if (t.IsClosing)
            {
                if (stack.Count > 0) current = stack.Pop();
            }
            else
            {
                stack.Push(current);
                if (TryParseColor(t.Value, out var c)) current = c;
            }
        }
        return (sb.ToString(), colors.ToArray());
    }

    /// <summary>Number of visible characters (a surrogate pair counts once).</summary>
    public static int VisibleLength(string text) => Tokenize(text).Count(t => !t.IsTag);

    /// <summary>
    /// The first <paramref name="visibleCount"/> visible characters with their tags whole: a tag is shown only once a
    /// character inside it is, and tags still open at the cut are closed, so half a tag never shows.
    /// </summary>
    public static string Reveal(string text, int visibleCount)
    {
        var tokens = Tokenize(text);
        int total = tokens.Count(t => !t.IsTag);
        if (visibleCount >= total) return text;
        var sb = new StringBuilder();
        var open = new Stack<string>();
        int shown = 0;
        foreach (var t in tokens)
        {
            if (shown >= visibleCount) break;
            sb.Append(t.Text);
            if (!t.IsTag) { shown++; continue; }
            if (!t.IsClosing) open.Push(t.TagName);
            else if (open.Count > 0 && open.Peek() == t.TagName) open.Pop();
        }
        while (open.Count > 0) sb.Append("</").Append(open.Pop()).Append('>');
        return sb.ToString();
    }

    private static bool TryReadTag(string text, int start, out Token tag)
    {
        tag = default;
        int end = text.IndexOf('>', start);
        if (end < 0) return false;
        var inner = text.Substring(start + 1, end - start - 1);
        bool closing = inner.StartsWith('/');
        if (closing) inner = inner[1..];
        int eq = inner.IndexOf('=');
        var name = (eq >= 0 ? inner[..eq] : inner).Trim().ToLowerInvariant();
        if (!KnownTags.Contains(name)) return false;
        if (closing && eq >= 0) return false;
        if (!closing && name == "color" && eq < 0) return false;
        var value = eq >= 0 ? inner[(eq + 1)..].Trim().Trim('"', '\'') : "";
        tag = new Token(text.Substring(start, end - start + 1), true, closing, name, value);
        return true;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        switch (value.ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = Color.Yellow; return true;
        }
        return Color.TryParseHex(value.StartsWith('#') ? value : "", out color);
    }
}
