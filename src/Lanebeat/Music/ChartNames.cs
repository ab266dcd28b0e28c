using Lanebeat.Core;

namespace Lanebeat.Music;

/// <summary>Chart names built from song and file ids, and the rule that keeps them inside their folder.</summary>
public static class ChartNames
{
    /// <summary>The chart that stands in for a chart that exists nowhere.</summary>
    public const string TutorialResource = "Level/tutorial";

    private const int MaximumLength = 128;

    /// <summary>The song's file name, followed by "-" and the difficulty unless it is normal.</summary>
    public static string ForSong(string fileName, Difficulty difficulty) =>
        difficulty == Difficulty.normal ? fileName : fileName + "-" + difficulty;

    /// <summary>
    /// True for a name of letters, digits, '_', '-' and '.', not starting with '.', at most 128 characters:
    /// names come from song data and downloads, and end up in file and resource paths.
    /// </summary>
    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaximumLength || name[0] == '.') return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) return false;
        return true;
    }

    /// <summary>The full path of name + extension in the folder, or null when the name is unsafe or would leave the folder.</summary>
    public static string? ResolveInside(string folder, string name, string extension)
    {
        if (!IsSafe(name)) return null;
        string root = Path.GetFullPath(folder);
        string full = Path.GetFullPath(Path.Combine(root, name + extension));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
