namespace Lanebeat.Engine.Storage;

/// <summary>A file holds more than the reader takes; the file itself is left as it is.</summary>
public sealed class FileTooLargeException(string path, int limit)
    : RefusedFileException(path, $"is larger than {CappedFile.Describe(limit)}");
