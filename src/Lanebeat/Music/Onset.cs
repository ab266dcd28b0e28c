namespace Lanebeat.Music;

/// <summary>One onset of a custom song's audio analysis.</summary>
public readonly record struct Onset(float timestamp, float strength, float length);
