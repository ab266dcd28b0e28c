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

    private readonly string? file;
    private readonly IServiceClock clock;
    private readonly Func<string?> deviceId;
    private readonly List<AnalyticsEvent> events = new();
    private bool writeFailed;
    private bool lineChecked;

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
        if (file is null || writeFailed) return;
        try
        {
            if (DataPaths.SavesDisabled) return;
            // A pipe in the file's place would hold the game until something read from it.
            if (!lineChecked && !PlainFile.IsPlainOrMissing(file)) throw new NotAPlainFileException(file);
            string line = AnalyticsLine.Of(e) + "\n";
            // A line torn off by a crash is closed first, so the new event starts a line of its own.
            if (!lineChecked && EndsInsideALine(file)) line = "\n" + line;
            lineChecked = true;
            File.AppendAllText(file, line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            Log.Warning($"Analytics file '{file}' could not be written ({ex.Message}); events stay in memory.");
        }
    }

    private static bool EndsInsideALine(string path)
    {
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0) return false;
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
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
