using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>
/// Where song audio comes from: downloaded files ("MusicData/" + name + ".mp3" in the data folder) and built-in
/// resources ("Songs/" + name). The audio module installs the two decoders; until then no clip loads.
/// </summary>
public static class SongClips
{
    /// <summary>The resource folder of built-in song audio.</summary>
    public const string BuiltInFolder = "Songs/";

    static SongClips() => StaticState.OnReset(() =>
    {
        FileLoader = null;
        ResourceLoader = null;
    });

    /// <summary>Decodes an audio file (full path); null when no decoder is installed.</summary>
    public static Func<string, ISongClip?>? FileLoader { get; set; }

    /// <summary>Loads an audio resource by path; null when no decoder is installed.</summary>
    public static Func<string, ISongClip?>? ResourceLoader { get; set; }

    /// <summary>A song file by name: the downloaded file first, else the built-in one; null (logged) when neither loads.</summary>
    public static ISongClip? LoadSong(string fileId)
    {
        if (!ChartNames.IsSafe(fileId))
        {
            Log.Error($"Unsafe song file name '{fileId}'.");
            return null;
        }
        string? file = ChartNames.ResolveInside(Path.Combine(DataPaths.PersistentDataPath, SongFolders.MusicData), fileId, ".mp3");
        if (file is not null && File.Exists(file) && FileLoader?.Invoke(file) is { } downloaded) return downloaded;
        return LoadResource(BuiltInFolder + fileId);
    }

    /// <summary>An audio resource by path, or null.</summary>
    public static ISongClip? LoadResource(string path) => string.IsNullOrEmpty(path) ? null : ResourceLoader?.Invoke(path);

    /// <summary>An audio file by full path, or null.</summary>
    public static ISongClip? LoadFile(string path) => FileLoader?.Invoke(path);
}
