/*
 * Turns a chart request into a loaded chart or a logged failure. Load asks ChooseChart for a
 * source, which answers with either a delegate that will parse the chart or an error text. Load
 * then runs that delegate inside its own try, so a JsonReadException from any source ends in the
 * same failure path. No state is kept between calls.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>
/// Picks a chart's text (the stage's chart for the difficulty, else a downloaded file, else the built-in chart,
/// else the tutorial) and reads it. A chart that exists but cannot be read fails the load: it never falls back
/// to another song's chart.
/// </summary>
public static class ChartReader
{
    /// <summary>Reads the chart the request names.</summary>
    public static ChartLoadResult Load(ChartRequest request)
    {
        Log.Info("Load file name " + request.ChartName);
        var (read, source, error, playerMessage) = ChooseChart(request);
        if (read is null) return Fail(request, error ?? "no chart text", playerMessage);
        try
        {
            return new ChartLoadResult(read(), source, null);
        }
        catch (JsonReadException e)
        {
            return Fail(request, $"{source} chart is not readable: {e.Message}", null);
        }
    }

    // A resource and a downloaded file are both read from their UTF-8 bytes.
    private static (Func<LevelData>? Read, ChartSource Source, string? Error, string? PlayerMessage) ChooseChart(ChartRequest request)
    {
        // A stage that carries charts settles the choice here: each path inside returns, so a
        // missing entry never reaches the name lookup below. A null or empty list skips the block.
        if (request.StageCharts is { Count: > 0 } charts)
        {
            int d = (int)request.Difficulty;
            // With two charts, a difficulty of value 2 fails here instead of indexing past the
            // end.
            if (d < 0 || d >= charts.Count || string.IsNullOrEmpty(charts[d])) return (null, ChartSource.StageAsset, $"the stage has no chart for {request.Difficulty}", null);
            var asset = Resources.Load<TextAsset>(charts[d]);
            return asset is null ? (null, ChartSource.StageAsset, $"the stage chart '{charts[d]}' is missing", null) : (Reading(request, asset), ChartSource.StageAsset, null, null);
        }
        if (!ChartNames.IsSafe(request.ChartName)) return (null, ChartSource.None, $"unsafe chart name '{request.ChartName}'", null);
        // Find gives null when there is no file, and only then does the search go on to the
        // built-in chart; a file that is found but refused or unreadable returns an error.
        if (request.DataFolder is { } folder && DownloadedCharts.Find(folder, request.ChartName) is { } file)
        {
            try
            {
                byte[] bytes = DownloadedCharts.ReadBytes(file);
                // The bytes are already read, so file errors are caught here, while parse errors
                // surface later in Load.
                return (() => ChartParser.Parse(request.SongId, bytes), ChartSource.DownloadedFile, null, null);
            }
            catch (RefusedFileException e)
            {
                return (null, ChartSource.DownloadedFile, $"the downloaded chart {e.Reason}", DownloadedCharts.RefusedMessage(e));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, ChartSource.DownloadedFile, $"the downloaded chart could not be read ({e.Message})", null);
            }
        }
        string folderName = request.CharacterTest ? "LevelCharacterTest/" : "Level/";
        if (Resources.Load<TextAsset>(folderName + request.ChartName) is { } builtIn) return (Reading(request, builtIn), ChartSource.BuiltIn, null, null);
        Log.Error("Khong tim thay Level " + request.ChartName);
        // This counts as a successful load; only the Tutorial source tells the caller that the
        // named chart was not found.
        if (Resources.Load<TextAsset>(ChartNames.TutorialResource) is { } tutorial) return (Reading(request, tutorial), ChartSource.Tutorial, null, null);
        return (null, ChartSource.None, "not even the tutorial chart exists", null);
    }

    /// <summary>
    /// Parsing waits until Load invokes the delegate, within reach of its catch.
    /// </summary>
    private static Func<LevelData> Reading(ChartRequest request, TextAsset asset) => () => ChartParser.Parse(request.SongId, asset.Bytes);

    private static ChartLoadResult Fail(ChartRequest request, string why, string? playerMessage)
    {
        Log.Error($"Chart '{request.ChartName}' of song {request.SongId} failed to load: {why}");
        return ChartLoadResult.Failed(why, playerMessage);
    }
}
