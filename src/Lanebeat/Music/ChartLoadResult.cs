namespace Lanebeat.Music;

/// <summary>The outcome of a chart load: the chart and its source, or why there is none.</summary>
public sealed record ChartLoadResult(LevelData? Chart, ChartSource Source, string? Error)
{
    /// <summary>True when a chart was read.</summary>
    public bool Ok => Chart is not null;

    internal static ChartLoadResult Failed(string error) => new(null, ChartSource.None, error);
}
