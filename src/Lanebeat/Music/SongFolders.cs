namespace Lanebeat.Music;

/// <summary>Where downloaded charts and song files live.</summary>
public static class SongFolders
{
    /// <summary>The folder of song files below the persistent data folder.</summary>
    public const string MusicData = "MusicData";

    /// <summary>The persistent data folder; null until the storage module provides one.</summary>
    public static string? PersistentData => null;
}
