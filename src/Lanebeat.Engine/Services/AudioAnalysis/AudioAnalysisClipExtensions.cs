using Lanebeat.Engine.Audio;

namespace Lanebeat.Engine.Services.AudioAnalysis;

/// <summary>Analysis of a loaded clip: its channels are mixed down to mono first.</summary>
public static class AudioAnalysisClipExtensions
{
    /// <summary>Analyses a clip; an empty or undecodable clip gives a result with no onsets or beats.</summary>
    public static AudioAnalysisResult Analyze(this IAudioAnalysis analysis, AudioClip clip, float duration) =>
        analysis.Analyze(ToMono(clip.GetSamples(), clip.Channels), clip.SampleRate, duration);

    /// <summary>Averages interleaved channels into one.</summary>
    public static float[] ToMono(float[] interleaved, int channels)
    {
        if (channels <= 1) return interleaved;
        var mono = new float[interleaved.Length / channels];
        for (int frame = 0; frame < mono.Length; frame++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++) sum += interleaved[frame * channels + c];
            mono[frame] = sum / channels;
        }
        return mono;
    }
}
