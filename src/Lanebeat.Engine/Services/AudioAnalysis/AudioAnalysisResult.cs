using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>The onsets, beats and tempo of a clip; returned at once, filled and done on a later frame on the main thread.</summary>
public sealed class AudioAnalysisResult : AsyncOperation
{
    /// <summary>Onsets with their strengths, ascending by time; empty until done.</summary>
    public IReadOnlyList<OnsetPeak> Onsets { get; private set; } = Array.Empty<OnsetPeak>();

    /// <summary>Beats, ascending; empty until done.</summary>
    public IReadOnlyList<Beat> Beats { get; private set; } = Array.Empty<Beat>();

    /// <summary>The tempo in beats a minute; 0 until done or when the clip has no rhythm.</summary>
    public double Bpm { get; private set; }

    /// <summary>Fills the result and marks it done; later calls do nothing.</summary>
    internal void Complete(IReadOnlyList<OnsetPeak> onsets, IReadOnlyList<Beat> beats, double bpm)
    {
        if (IsDone) return;
        Onsets = onsets;
        Beats = beats;
        Bpm = bpm;
        Finish();
    }
}
