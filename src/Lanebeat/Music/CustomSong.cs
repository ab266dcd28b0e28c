namespace Lanebeat.Music;

/// <summary>A converted custom song: its clip and its rhythm data, played instead of a chart song.</summary>
public sealed record CustomSong(ISongClip Clip, RhythmData Data);
