namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>One onset: its time in seconds and its strength, the spectral flux at its peak.</summary>
public readonly record struct OnsetPeak(double Time, float Strength);
