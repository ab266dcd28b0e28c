using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Lanebeat.Engine.Logging;

namespace Lanebeat.UI;

/// <summary>Text functions of the game: accent folding for search, the e-mail check and grouped score numbers.</summary>
public static class StringUtils
{
    /// <summary>The longest address a mail system carries; longer texts are refused before the pattern runs.</summary>
    public const int MaxEmailLength = 254;

    // Each vowel: its five toned forms, then every modified form bare and with its five tones.
    private static readonly (string Accented, char Base)[] VietnameseLetters =
    [
        ("áàảãạâấầẩẫậăắằẳẵặ", 'a'),
        ("đ", 'd'),
        ("éèẻẽẹêếềểễệ", 'e'),
        ("íìỉĩị", 'i'),
        ("óòỏõọôốồổỗộơớờởỡợ", 'o'),
        ("úùủũụưứừửữự", 'u'),
        ("ýỳỷỹỵ", 'y'),
    ];

    // Capitals follow the current culture's casing: on a Turkish device Í folds to İ, the capital of its i.
    private static readonly ConcurrentDictionary<string, Dictionary<char, char>> FoldTables = new();

    static StringUtils() => FoldTableOf(CultureInfo.CurrentCulture);

    private const string EmailText =
        @"\A(?:[a-z0-9!#$%&'*+/=?^_`{|}~-]+(?:\.[a-z0-9!#$%&'*+/=?^_`{|}~-]+)*@(?:[a-z0-9](?:[a-z0-9-]*[a-z0-9])?\.)+[a-z0-9](?:[a-z0-9-]*[a-z0-9])?)\Z";

    /// <summary>Replaces every precomposed Vietnamese letter, small or capital, by its plain Latin letter; the length is kept.</summary>
    public static string ConvertStringToUnUnicode(string text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var table = FoldTableOf(CultureInfo.CurrentCulture);
        var folded = new StringBuilder(text.Length);
        foreach (char c in text)
            folded.Append(table.TryGetValue(c, out char plain) ? plain : c);
        return folded.ToString();
    }

    /// <summary>Decomposes the text and drops every combining diacritical mark; đ and Đ become d and D.</summary>
    public static string convertToUnSign3(string text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        string decomposed = text.Normalize(NormalizationForm.FormD);
        var stripped = new StringBuilder(decomposed.Length);
        foreach (char c in decomposed)
        {
            if (c is >= '\u0300' and <= '\u036F') continue;
            stripped.Append(c switch { 'đ' => 'd', 'Đ' => 'D', _ => c });
        }
        return stripped.ToString();
    }

    /// <summary>
    /// True when the whole text is a plausible e-mail address; letters match whatever their case under the current
    /// culture's rules (so a Turkish capital I, whose small form is ı, is refused), and only ASCII passes, so that a
    /// look-alike such as the Kelvin sign cannot stand in for a "k".
    /// </summary>
    public static bool EmailValidate(string text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxEmailLength || !text.All(char.IsAscii)) return false;
        try
        {
            return Regex.IsMatch(text, EmailText, RegexOptions.IgnoreCase, TimeSpan.FromMilliseconds(200));
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning("E-mail check timed out; the address is refused");
            return false;
        }
    }

    /// <summary>The value rounded to a whole number (halves away from zero), with the digit groups of the current culture.</summary>
    public static string getNumberDot(double value) => RoundedWhole(value).ToString("#,###0", CultureInfo.CurrentCulture);

    /// <summary>The value as <see cref="getNumberDot"/> shows it, before its digits are grouped.</summary>
    public static double RoundedWhole(double value)
    {
        double whole = Math.Round(value, MidpointRounding.AwayFromZero);
        // The rounded number decides the sign: -0.4 is "0", not "-0".
        return whole == 0 ? 0 : whole;
    }

    // Built once per culture, the starting one with the class, so that folding during play allocates nothing.
    private static Dictionary<char, char> FoldTableOf(CultureInfo culture)
    {
        if (FoldTables.TryGetValue(culture.Name, out var table)) return table;
        table = BuildFoldTable(culture.TextInfo);
        FoldTables[culture.Name] = table;
        return table;
    }

    private static Dictionary<char, char> BuildFoldTable(TextInfo casing)
    {
        var table = new Dictionary<char, char>();
        foreach (var (accented, plain) in VietnameseLetters)
        {
            foreach (char letter in accented)
            {
                table[letter] = plain;
                table[casing.ToUpper(letter)] = casing.ToUpper(plain);
            }
        }
        return table;
    }
}
