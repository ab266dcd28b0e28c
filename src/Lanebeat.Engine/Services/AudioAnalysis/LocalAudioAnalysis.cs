using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>Runs the spectral-flux onset detector, the autocorrelation tempo estimate and the beat grid on a worker thread.</summary>
public sealed class LocalAudioAnalysis : IAudioAnalysis
{
    private volatile bool disposed;

    /// <summary>Analyses the samples in one pass over the whole clip, so it needs no duration of its own.</summary>
    public AudioAnalysisResult Analyze(float[] samples, int sampleRate, float duration)
    {
        var result = new AudioAnalysisResult();
        if (sampleRate <= 0)
        {
            Log.Warning($"Audio analysis asked for a sample rate of {sampleRate}; the result is empty.");
            MainThread.Post(() => Deliver(result, Array.Empty<OnsetPeak>(), Array.Empty<Beat>(), 0));
            return result;
        }
        var copy = (float[])samples.Clone();
        Task.Run(() =>
        {
            try
            {
                var envelope = OnsetDetector.Envelope(copy, sampleRate);
                var onsets = OnsetDetector.PickPeaks(envelope);
                double bpm = TempoEstimator.Estimate(envelope);
                var beats = BeatTracker.Track(envelope, bpm, (double)copy.Length / sampleRate);
                MainThread.Post(() => Deliver(result, onsets, beats, bpm));
            }
            catch (Exception e)
            {
                MainThread.Post(() =>
                {
                    Log.Exception(e, "Audio analysis failed");
                    Deliver(result, Array.Empty<OnsetPeak>(), Array.Empty<Beat>(), 0);
                });
            }
        });
        return result;
    }

    /// <summary>Stops delivering: analyses still running finish unseen.</summary>
    public void Dispose() => disposed = true;

    private void Deliver(AudioAnalysisResult result, IReadOnlyList<OnsetPeak> onsets, IReadOnlyList<Beat> beats, double bpm)
    {
        if (!disposed) result.Complete(onsets, beats, bpm);
    }
}
