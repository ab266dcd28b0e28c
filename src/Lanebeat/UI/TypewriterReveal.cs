namespace Lanebeat.UI;

/// <summary>The typed-so-far part of a line: a share of its characters, never cutting a markup tag or a surrogate pair.</summary>
public static class TypewriterReveal
{
    /// <summary>Seconds each character of a line takes to type.</summary>
    public const float SecondsPerCharacter = 0.05f;

    /// <summary>How long a line takes to type; markup counts like any other character.</summary>
    public static float DurationOf(string line) => line.Length * SecondsPerCharacter;

    /// <summary>The start of <paramref name="line"/> revealed after the given share (0 to 1) of its typing.</summary>
    public static string Shown(string line, float fraction)
    {
        if (string.IsNullOrEmpty(line) || !(fraction > 0)) return "";
        if (fraction >= 1) return line;
        int end = (int)(line.Length * fraction);
        int tagStart = OpenTagBefore(line, end);
        if (tagStart >= 0) end = line.IndexOf('>', tagStart) + 1;
        else if (end > 0 && end < line.Length && char.IsHighSurrogate(line[end - 1])) end++;
        return line[..end];
    }

    // The start of a tag that the cut at `end` would split, or -1.
    private static int OpenTagBefore(string line, int end)
    {
        int open = end > 0 ? line.LastIndexOf('<', end - 1) : -1;
        if (open < 0 || open + 1 >= line.Length || char.IsWhiteSpace(line[open + 1])) return -1;
        if (line.LastIndexOf('>', end - 1) > open) return -1;
        int close = line.IndexOf('>', open);
        if (close < 0) return -1;
        int newline = line.IndexOf('\n', open, close - open);
        return newline < 0 && line.IndexOf('<', open + 1, close - open - 1) < 0 ? open : -1;
    }
}
