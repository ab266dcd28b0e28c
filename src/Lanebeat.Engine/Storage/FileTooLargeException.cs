namespace Lanebeat.Engine.Storage;

/// <summary>A file holds more than the reader takes; the file itself is left as it is.</summary>
public sealed class FileTooLargeException(string path, int limit)
    : IOException($"the file is larger than the {CappedFile.Describe(limit)} it may hold")
{
    /// <summary>The file that was refused.</summary>
    public string FilePath { get; } = path;
}
