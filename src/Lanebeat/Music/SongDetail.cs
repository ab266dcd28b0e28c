namespace Lanebeat.Music;

/// <summary>Per-side unit and note counts of a chart, for the duel's score cards.</summary>
public sealed record SongDetail(int UnitsA, int UnitsB, int CountA, int CountB);
