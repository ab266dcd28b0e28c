namespace Lanebeat.Music;

/// <summary>
/// The outcome of a chart load: the chart and its source, or why there is none (and, when the player is told more than
/// the common message, what).
/// </summary>
public sealed record ChartLoadResult(LevelData? Chart, ChartSource Source, string? Error, string? PlayerMessage = null)
{
    /// <summary>True when a chart was read.</summary>
    public bool Ok => Chart is not null;

    internal static ChartLoadResult Failed(string error, string? playerMessage) => new(null, ChartSource.None, error, playerMessage);
}
