namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>Finds the onsets and beats of a clip, away from the main thread.</summary>
public interface IAudioAnalysis : IDisposable
{
    /// <summary>
    /// Analyses mono samples at a sample rate; the result is done on a later frame on the main thread. The duration, in
    /// seconds, is the kit's own setting that the caller hands on; what a kit does with it is the kit's.
    /// </summary>
    AudioAnalysisResult Analyze(float[] samples, int sampleRate, float duration);
}
