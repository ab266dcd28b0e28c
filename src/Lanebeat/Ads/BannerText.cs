using System.Globalization;
using System.Text;

namespace Lanebeat.Ads;

/// <summary>
/// The second unescaping pass of banner texts, by the rules of regular-expression character escapes, so the backend
/// can send a line break as a backslash and "n". It never throws: an escape that names nothing is kept as written.
/// </summary>
public static class BannerText
{
    public static string? Unescape(string? text)
    {
        if (text is null || !text.Contains('\\')) return text;
        var result = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                result.Append(c);
                i++;
                continue;
            }
            i += ReadEscape(text, i + 1, result) + 1;
        }
        return result.ToString();
    }

    // Appends the escape that starts after the backslash at `at`; returns how many characters after the backslash it used.
    private static int ReadEscape(string text, int at, StringBuilder result)
    {
        char e = text[at];
        char? simple = e switch
        {
            'n' => '\n', 't' => '\t', 'r' => '\r', 'f' => '\f', 'v' => '\v', 'a' => '\a', 'b' => '\b', 'e' => '\u001b',
            _ => null,
        };
        if (simple is { } s)
        {
            result.Append(s);
            return 1;
        }
        if (e is 'x' or 'u')
        {
            int digits = e == 'x' ? 2 : 4;
            if (IsHex(text, at + 1, digits))
            {
                result.Append((char)int.Parse(text.AsSpan(at + 1, digits), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                return digits + 1;
            }
            return Kept(text, at, result);
        }
        if (IsOctal(e))
        {
            int n = 1;
            while (n < 3 && at + n < text.Length && IsOctal(text[at + n])) n++;
            int code = Convert.ToInt32(text.Substring(at, n), 8) & 0xFF;
            result.Append((char)code);
            return n;
        }
        if (e == 'c')
        {
            if (at + 1 < text.Length && char.IsAsciiLetter(text[at + 1]))
            {
                result.Append((char)(char.ToUpperInvariant(text[at + 1]) - '@'));
                return 2;
            }
            return Kept(text, at, result);
        }
        if (char.IsLetterOrDigit(e) || e == '_') return Kept(text, at, result);
        result.Append(e);
        return 1;
    }

    // An escape that names nothing stays as it was written.
    private static int Kept(string text, int at, StringBuilder result)
    {
        result.Append('\\').Append(text[at]);
        return 1;
    }

    private static bool IsOctal(char c) => c is >= '0' and <= '7';

    private static bool IsHex(string text, int from, int count)
    {
        if (from + count > text.Length) return false;
        for (int i = from; i < from + count; i++)
            if (!char.IsAsciiHexDigit(text[i])) return false;
        return true;
    }
}
