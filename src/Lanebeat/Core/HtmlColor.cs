/*
 * Turns colour text into a Color without throwing on missing or unknown text: TryParse trims it,
 * looks up anything without a leading "#" in a fixed name table, and widens short hex forms before
 * handing the digits to Color.
 */
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Core;

/// <summary>Reads HTML colours: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic colour name.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Keys ignore case, so "Red" matches. "green" is the half-bright 128 shade, while "lime" is
    /// full green.
    /// </summary>
    private static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1, 0, 0),
        ["cyan"] = new Color(0, 1, 1),
        ["blue"] = new Color(0, 0, 1),
        ["darkblue"] = new Color(0, 0, 160 / 255f),
        ["lightblue"] = new Color(173 / 255f, 216 / 255f, 230 / 255f),
        ["purple"] = new Color(128 / 255f, 0, 128 / 255f),
        ["yellow"] = new Color(1, 1, 0),
        ["lime"] = new Color(0, 1, 0),
        ["fuchsia"] = new Color(1, 0, 1),
        ["magenta"] = new Color(1, 0, 1),
        ["white"] = new Color(1, 1, 1),
        ["silver"] = new Color(192 / 255f, 192 / 255f, 192 / 255f),
        ["grey"] = new Color(128 / 255f, 128 / 255f, 128 / 255f),
        ["gray"] = new Color(128 / 255f, 128 / 255f, 128 / 255f),
        ["black"] = new Color(0, 0, 0),
        ["orange"] = new Color(1, 165 / 255f, 0),
        ["brown"] = new Color(165 / 255f, 42 / 255f, 42 / 255f),
        ["maroon"] = new Color(128 / 255f, 0, 0),
        ["green"] = new Color(0, 128 / 255f, 0),
        ["olive"] = new Color(128 / 255f, 128 / 255f, 0),
        ["navy"] = new Color(0, 0, 128 / 255f),
        ["teal"] = new Color(0, 128 / 255f, 128 / 255f),
        ["aqua"] = new Color(0, 1, 1),
    };

    /// <summary>
    /// A false result means the text was blank, an unknown name, of a wrong length or refused by
    /// Color.TryParseHex.
    /// </summary>
    public static bool TryParse(string? text, out Color color)
    {
        // An out parameter must be set before the early return for blank text.
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        if (!trimmed.StartsWith('#')) return names.TryGetValue(trimmed, out color);
        var hex = trimmed[1..];
        // Short forms repeat each digit: "#F80" is "#FF8800".
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(d => new string(d, 2)));
        // The length is tested after widening, so five digits fail without reaching the hex
        // parser, while "#F80C" arrives there as "FF8800CC".
        return hex.Length is 6 or 8 && Color.TryParseHex(hex, out color);
    }
}
