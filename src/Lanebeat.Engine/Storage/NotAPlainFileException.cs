namespace Lanebeat.Engine.Storage;

/// <summary>A pipe, device, socket or folder stands where a file was to be read; it is left as it is.</summary>
public sealed class NotAPlainFileException(string path)
    : RefusedFileException(path, "is not a plain file (a pipe, a device or a folder)");
