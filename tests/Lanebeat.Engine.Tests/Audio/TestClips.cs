/*
 * Makes mono sine clips at 440 Hz in memory, so tests need no sound files.
 */
using Lanebeat.Engine.Audio;

namespace Lanebeat.Engine.Tests.Audio;

/// <summary>Generated clips for audio tests.</summary>
internal static class TestClips
{
    internal static AudioClip Tone(float seconds, int sampleRate = 8000, string name = "tone")
    {
        // The cast drops a part sample: 0.5 s at 8000 Hz gives 4000.
        var samples = new float[(int)(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * 440 * i / sampleRate);
        return AudioClip.Create(name, samples, 1, sampleRate);
    }
}
