using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>
/// Where song audio comes from: downloads ("MusicData/" + name + ".mp3" in the data folder; the engine's other audio
/// formats are taken too), else built-in songs ("Songs/" + name).
/// </summary>
public static class SongClips
{
    /// <summary>The resource folder of built-in song audio.</summary>
    public const string BuiltInFolder = "Songs/";

    /// <summary>The downloaded file of a song file name, or null when there is none (or the name is unsafe).</summary>
    public static string? DownloadedFile(string fileId)
    {
        string folder = Path.Combine(DataPaths.PersistentDataPath, SongFolders.MusicData);
        foreach (string extension in AudioClip.Extensions.OrderBy(e => e == ".mp3" ? 0 : 1))
            if (ChartNames.ResolveInside(folder, fileId, extension) is { } file && File.Exists(file)) return file;
        return null;
    }

    /// <summary>A built-in song's clip, or null.</summary>
    public static AudioClip? BuiltIn(string fileId)
    {
        if (ChartNames.IsSafe(fileId)) return Resources.Load<AudioClip>(BuiltInFolder + fileId);
        Log.Error($"Unsafe song file name '{fileId}'.");
        return null;
    }

    /// <summary>An audio resource by path, or null.</summary>
    public static AudioClip? LoadResource(string path) => string.IsNullOrEmpty(path) ? null : Resources.Load<AudioClip>(path);
}
