using System.Text;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>
/// Charts downloaded from the song-data service, kept as song id + ".json" in a "Charts" folder of their own below
/// the data folder, so a song id can never name one of the game's own files ("settings", "services").
/// Charts kept by earlier versions directly in the data folder are still read, except under those names.
/// </summary>
public static class DownloadedCharts
{
    /// <summary>The folder's name below the data folder.</summary>
    public const string FolderName = "Charts";

    /// <summary>The largest chart file that is read.</summary>
    public const int SizeLimit = 16 * 1024 * 1024;

    // The data folder's own JSON files, which a chart of the old place must never be taken from.
    private static readonly string[] OwnFiles = [DataPaths.SettingsFileName, ServicesSettings.FileName, LocalRemoteValues.FileName];

    /// <summary>The charts folder of a data folder.</summary>
    public static string FolderOf(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The file of the chart in the data folder (its own folder first, then the old place), or null when there is none.</summary>
    public static string? Find(string dataFolder, string chartName)
    {
        if (ChartNames.ResolveInside(FolderOf(dataFolder), chartName, ".json") is { } file && File.Exists(file)) return file;
        if (ChartNames.ResolveInside(dataFolder, chartName, ".json") is not { } old || !File.Exists(old)) return null;
        return OwnFiles.Contains(Path.GetFileName(old), StringComparer.OrdinalIgnoreCase) ? null : old;
    }

    /// <summary>True when a chart of the song was downloaded.</summary>
    public static bool Exists(string songId) => Find(DataPaths.PersistentDataPath, songId) is not null;

    /// <summary>The chart file's text, within the size limit; a plain file only.</summary>
    public static string Read(string file) => CappedFile.ReadAllText(file, SizeLimit);

    /// <summary>
    /// The chart file's UTF-8 bytes, within the size limit; a plain file only. The reader takes them as they are, so the
    /// text is never made; a file whose byte-order mark names a wider encoding is turned into UTF-8 first.
    /// </summary>
    public static byte[] ReadBytes(string file)
    {
        byte[] bytes = CappedFile.ReadAllBytes(file, SizeLimit);
        bool wide = bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..] or [0, 0, 0xFE, 0xFF, ..];
        return wide ? Encoding.UTF8.GetBytes(CappedFile.Decode(bytes)) : bytes;
    }

    /// <summary>The player's message when a downloaded chart was refused (too large, or no plain file).</summary>
    public static string RefusedMessage(RefusedFileException refused) =>
        $"The song's chart {refused.Reason} and was not read, please back to home!";

    /// <summary>Keeps a downloaded chart of the song (written whole or not at all); false when the id or the write fails.</summary>
    public static bool Write(string songId, string text)
    {
        if (DataPaths.SavesDisabled) return false;
        string folder = FolderOf(DataPaths.PersistentDataPath);
        if (!PlainFileName.Is(songId) || ChartNames.ResolveInside(folder, songId, ".json") is not { } path)
        {
            Log.Error("Refused chart name: " + songId);
            return false;
        }
        try
        {
            // Charts go below the data folder only: a link in the folder's place would take them elsewhere.
            PlainFile.RefuseLink(folder);
            Directory.CreateDirectory(folder);
            PlainFile.Replace(path, new UTF8Encoding(false).GetBytes(text));
            return true;
        }
        catch (LinkedFileException e)
        {
            Log.Warning($"The chart of {songId} was not kept: {e.Message}.");
            PlayerNotices.Post(PlayerNotices.NotWrittenNotice(e));
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The chart of {songId} could not be kept ({e.Message}).");
            return false;
        }
    }
}
