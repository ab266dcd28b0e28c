namespace Lanebeat.Core;

/// <summary>The rule for names that become files in the data folder: one plain name, nothing that could leave the folder.</summary>
public static class PlainFileName
{
    /// <summary>Not empty, no path separator and no "..".</summary>
    public static bool Is(string? name) =>
        !string.IsNullOrEmpty(name) && !name.Contains('/') && !name.Contains('\\') && !name.Contains("..", StringComparison.Ordinal);
}
