namespace Lanebeat.Music;

/// <summary>The audio analysis: onsets and beats of a clip, worked out in the background.</summary>
public interface IRhythmAnalyzer
{
    /// <summary>Starts analysing; the job is returned at once and done later.</summary>
    IRhythmAnalysis Analyze(ISongClip clip, float duration);
}

/// <summary>One running analysis.</summary>
public interface IRhythmAnalysis
{
    /// <summary>True once the result is final.</summary>
    bool IsDone { get; }

    /// <summary>The onsets and beats; read once <see cref="IsDone"/>.</summary>
    RhythmData Result { get; }
}
