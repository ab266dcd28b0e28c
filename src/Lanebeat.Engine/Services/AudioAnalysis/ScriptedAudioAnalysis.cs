using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>Audio analysis for tests: every request is done on the next frame with the scripted onsets, beats and tempo.</summary>
public sealed class ScriptedAudioAnalysis : IAudioAnalysis
{
    private bool disposed;

    /// <summary>The onsets every analysis reports.</summary>
    public IReadOnlyList<OnsetPeak> Onsets { get; set; } = Array.Empty<OnsetPeak>();

    /// <summary>The beats every analysis reports.</summary>
    public IReadOnlyList<Beat> Beats { get; set; } = Array.Empty<Beat>();

    /// <summary>The tempo every analysis reports.</summary>
    public double Bpm { get; set; }

    /// <summary>How many analyses were asked for.</summary>
    public int Requests => Durations.Count;

    /// <summary>The duration each analysis was asked with, in order.</summary>
    public List<float> Durations { get; } = new();

    /// <inheritdoc/>
    public AudioAnalysisResult Analyze(float[] samples, int sampleRate, float duration)
    {
        Durations.Add(duration);
        var result = new AudioAnalysisResult();
        MainThread.Post(() => { if (!disposed) result.Complete(Onsets, Beats, Bpm); });
        return result;
    }

    /// <summary>Stops delivering.</summary>
    public void Dispose() => disposed = true;
}
