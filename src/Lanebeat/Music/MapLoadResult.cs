namespace Lanebeat.Music;

/// <summary>The outcome of reading a stage file: the stage, or why there is none.</summary>
public sealed record MapLoadResult(MapDefinition? Map, string? Error)
{
    /// <summary>True when a stage was read.</summary>
    public bool Ok => Map is not null;
}
