namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>One beat: its time in seconds and the tempo it belongs to.</summary>
public readonly record struct Beat(double Time, double Bpm);
