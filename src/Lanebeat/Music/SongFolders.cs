using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>Where downloaded charts and song files live.</summary>
public static class SongFolders
{
    /// <summary>The folder of song files below the persistent data folder.</summary>
    public const string MusicData = "MusicData";

    /// <summary>The persistent data folder, where downloaded charts lie.</summary>
    public static string PersistentData => DataPaths.PersistentDataPath;
}
