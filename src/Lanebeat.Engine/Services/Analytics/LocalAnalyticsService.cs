using System.Text.Json;
using System.Text.RegularExpressions;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Services.Analytics;

/// <summary>
/// Keeps analytics events in memory and appends them as JSON lines to analytics.jsonl in the data folder
/// (memory only without a folder, which makes it the tests' recorder). An event that carries personal data,
/// an e-mail address or the device id, is dropped with a warning that does not repeat it.
/// </summary>
public sealed partial class LocalAnalyticsService : IAnalyticsService
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    // Far longer than any event's line.
    private const int LastLineLimit = 64 * 1024;

    private readonly string? file;
    private readonly IServiceClock clock;
    private readonly Func<string?> deviceId;
    private readonly List<AnalyticsEvent> events = new();
    private bool writeFailed;
    private bool lineChecked;
    private bool closeLine;

    /// <summary>Records into a data folder (or memory only when null), with the clock for time stamps and the device id to keep out.</summary>
    public LocalAnalyticsService(string? dataFolder, IServiceClock clock, Func<string?>? deviceId = null)
    {
        file = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        this.clock = clock;
        this.deviceId = deviceId ?? (() => null);
    }

    /// <inheritdoc/>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <inheritdoc/>
    public void DesignEvent(string name, float? value = null) =>
        Record(new AnalyticsEvent(AnalyticsEventKind.Design, name, clock.UtcNow, Value: value));

    /// <inheritdoc/>
    public void ProgressionEvent(ProgressionStatus status, string progression, int? score = null) =>
        Record(new AnalyticsEvent(AnalyticsEventKind.Progression, progression, clock.UtcNow, Status: status, Score: score));

    /// <inheritdoc/>
    public void AdEvent(AdAction action, AdType adType, string network, string placement) =>
        Record(new AnalyticsEvent(AnalyticsEventKind.Ad, placement, clock.UtcNow, Action: action, AdType: adType, Network: network));

    private void Record(AnalyticsEvent e)
    {
        if (CarriesPersonalData(e.Name) || CarriesPersonalData(e.Network))
        {
            Log.Warning($"Analytics {e.Kind} event dropped: it carried personal data.");
            return;
        }
        events.Add(e);
        if (file is null || writeFailed || DataPaths.SavesDisabled) return;
        long before = -1;
        try
        {
            if (!lineChecked)
            {
                // A pipe in the file's place would hold the game until something read from it; a link would take the lines elsewhere.
                PlainFile.RefuseLink(file);
                if (!PlainFile.IsPlainOrMissing(file)) throw new NotAPlainFileException(file);
                closeLine = MendLastLine(file);
                lineChecked = true;
            }
            string line = (closeLine ? "\n" : "") + AnalyticsLine.Of(e) + "\n";
            closeLine = false;
            before = File.Exists(file) ? new FileInfo(file).Length : 0;
            File.AppendAllText(file, line);
        }
        catch (RefusedFileException refused)
        {
            writeFailed = true;
            Log.Warning($"Analytics file '{file}' was not written: {refused.Message}; it is left as it is and events stay in memory.");
            PlayerNotices.Post(PlayerNotices.NotWrittenNotice(refused));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            // A full disk can cut the line off part way: the part is taken back, so each line is whole.
            if (before >= 0) TryCut(file, before);
            Log.Warning($"Analytics file '{file}' could not be written ({ex.Message}); events stay in memory.");
        }
    }

    // A last line without its line end is closed when it is a whole event, and dropped when a crash or a full disk cut
    // it off part way: each line of the file is then one whole event. Only the file's end is read: a last line longer
    // than any event is no event cut off, and is closed as it is. True when the next line must close it.
    private static bool MendLastLine(string path)
    {
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        if (stream.Length == 0) return false;
        var end = new byte[(int)Math.Min(stream.Length, LastLineLimit)];
        stream.Seek(-end.Length, SeekOrigin.End);
        stream.ReadExactly(end);
        if (end[^1] == '\n') return false;
        int lineStart = end.AsSpan().LastIndexOf((byte)'\n') + 1;
        if (lineStart == 0 && stream.Length > end.Length) return true;
        try
        {
            using (JsonDocument.Parse(end.AsMemory(lineStart))) return true;
        }
        catch (JsonException)
        {
            stream.SetLength(stream.Length - end.Length + lineStart);
            return false;
        }
    }

    private static void TryCut(string path, long length)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            if (stream.Length > length) stream.SetLength(length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private bool CarriesPersonalData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var id = deviceId();
        return EmailPattern().IsMatch(text) || (!string.IsNullOrEmpty(id) && text.Contains(id, StringComparison.OrdinalIgnoreCase));
    }

    [GeneratedRegex(@"[^\s@:]+@[^\s@:]+\.[^\s@:]+")]
    private static partial Regex EmailPattern();
}
