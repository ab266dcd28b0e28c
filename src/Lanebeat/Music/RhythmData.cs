namespace Lanebeat.Music;

/// <summary>The analysis of a custom song: onset times and beats with their tempo.</summary>
public sealed record RhythmData(IReadOnlyList<float> Onsets, IReadOnlyList<RhythmBeat> Beats);

/// <summary>One analysed beat.</summary>
public readonly record struct RhythmBeat(float Time, float Bpm);
