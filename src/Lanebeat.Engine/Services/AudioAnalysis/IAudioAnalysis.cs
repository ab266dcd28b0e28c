namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>Finds the onsets and beats of a clip, away from the main thread.</summary>
public interface IAudioAnalysis : IDisposable
{
    /// <summary>Analyses mono samples at a sample rate; the result is done on a later frame on the main thread.</summary>
    AudioAnalysisResult Analyze(float[] samples, int sampleRate);
}
