using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>Where downloaded charts and song files live.</summary>
public static class SongFolders
{
    /// <summary>The folder of song files below the persistent data folder.</summary>
    public const string MusicData = "MusicData";

    /// <summary>The persistent data folder; downloaded charts lie in its own folder (see <see cref="DownloadedCharts"/>).</summary>
    public static string PersistentData => DataPaths.PersistentDataPath;
}
