namespace Lanebeat.Engine.Storage;

/// <summary>A symbolic link stands where the game was to write: writing through it could land outside the data folder, so it is left as it is.</summary>
public sealed class LinkedFileException(string path) : RefusedFileException(path, "is a link, which the game does not write through");
