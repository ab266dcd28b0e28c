using Lanebeat.Core;

namespace Lanebeat.Music;

/// <summary>What the chart reader needs to pick and read one chart.</summary>
/// <param name="SongId">Stored in the chart.</param>
/// <param name="ChartName">The chart's name in the downloaded and built-in stores.</param>
/// <param name="StageCharts">The stage's chart resources by difficulty; null or empty when the stage carries none.</param>
/// <param name="Difficulty">Index into the stage's charts.</param>
/// <param name="CharacterTest">True in the character-test mode, whose built-in charts live in their own folder.</param>
/// <param name="DataFolder">The persistent data folder of downloaded charts; null when there is none.</param>
public sealed record ChartRequest(
    string SongId,
    string ChartName,
    IReadOnlyList<string>? StageCharts,
    Difficulty Difficulty,
    bool CharacterTest,
    string? DataFolder);
