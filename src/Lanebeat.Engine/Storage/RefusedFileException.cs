namespace Lanebeat.Engine.Storage;

/// <summary>A file the game would not read (too large, or no plain file); the file itself is left as it is.</summary>
public abstract class RefusedFileException(string path, string reason) : IOException($"the file {reason}")
{
    /// <summary>The file that was refused.</summary>
    public string FilePath { get; } = path;

    /// <summary>Why, in words that follow the file's name ("is larger than 4 MB").</summary>
    public string Reason { get; } = reason;
}
