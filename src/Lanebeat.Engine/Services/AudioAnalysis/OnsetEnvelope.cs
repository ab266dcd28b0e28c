namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>The spectral flux of a clip, one value per hop, and the clip time each value stands for.</summary>
public sealed record OnsetEnvelope(float[] Flux, double HopSeconds, double OffsetSeconds)
{
    /// <summary>The clip time of an envelope index (fractional indices allowed).</summary>
    public double TimeOf(double index) => OffsetSeconds + index * HopSeconds;
}
