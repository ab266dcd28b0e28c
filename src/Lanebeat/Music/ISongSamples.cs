namespace Lanebeat.Music;

/// <summary>A clip that can give its sound as mono samples, for the audio analysis.</summary>
public interface ISongSamples
{
    /// <summary>Samples per second.</summary>
    int SampleRate { get; }

    /// <summary>The whole clip as mono samples.</summary>
    float[] GetMonoSamples();
}
