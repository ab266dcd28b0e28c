using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Raylib_cs;

namespace Lanebeat.Engine.Tests.Audio;

/// <summary>
/// A streamed song in the songs' stored format, on the sound device, played to its end and then again, as a replay
/// plays it: the second play starts at the song's own beginning. The decoder's rewind at the end set it on the file's
/// header, from which it read on past its samples, stale sound the first time and into a crash one day.
/// </summary>
[Collection("Engine")]
public sealed unsafe class QoaStreamReplayTests
{
    private const int Rate = 22050;
    private const float Silence = 1f, Tone = 0.4f;

    // Written by the device's mixing thread only.
    private static float loudest;

    [SoundServerFact]
    public void A_song_played_to_its_end_plays_again_from_its_silent_start()
    {
        using var host = new HeadlessHost();
        var device = RaylibAudioBackend.TryOpen();
        Assert.NotNull(device);
        AudioSystem.UseBackend(device);
        Raylib.AttachAudioMixedProcessor(&Listen);
        try
        {
            using var voice = device.CreateStream(SilenceThenTone());
            voice.Play();
            Assert.True(Pump(voice, TimeSpan.FromSeconds(10), () => !voice.IsPlaying), "the song came to its end");
            // The frames go on after the end, as the game's do on its result screen.
            Pump(voice, TimeSpan.FromSeconds(0.3), () => false);
            Assert.True(Volatile.Read(ref loudest) > 0.3f, $"the tone was heard ({loudest})");

            Volatile.Write(ref loudest, 0);
            voice.Play();
            Pump(voice, TimeSpan.FromSeconds(Silence * 0.6), () => false);

            Assert.True(voice.IsPlaying);
            Assert.True(Volatile.Read(ref loudest) < 0.01f, $"the second play starts in the song's silence, not in sound ({loudest})");
        }
        finally
        {
            Raylib.DetachAudioMixedProcessor(&Listen);
            AudioSystem.UseBackend(new NullAudioBackend());
        }
    }

    // Updates the voice every 15 ms, as the frames do, until the condition holds or the time is up.
    private static bool Pump(IAudioVoice voice, TimeSpan limit, Func<bool> done)
    {
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed < limit)
        {
            if (done()) return true;
            Thread.Sleep(15);
            voice.Update(0.015f);
        }
        return done();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Listen(void* buffer, uint frames)
    {
        float most = Volatile.Read(ref loudest);
        foreach (float sample in new ReadOnlySpan<float>(buffer, (int)frames * 2)) most = Math.Max(most, Math.Abs(sample));
        Volatile.Write(ref loudest, most);
    }

    // A second of silence and then a loud tone, encoded as the songs are stored.
    private static AudioClip SilenceThenTone()
    {
        var samples = new short[(int)((Silence + Tone) * Rate)];
        for (int i = (int)(Silence * Rate); i < samples.Length; i++) samples[i] = (short)(20000 * MathF.Sin(2 * MathF.PI * 440 * i / Rate));
        string file = Path.Combine(Path.GetTempPath(), $"lanebeat-replay-{Guid.NewGuid():N}.qoa");
        try
        {
            fixed (short* data = samples)
                Assert.True(Raylib.ExportWave(new Wave { SampleCount = (uint)samples.Length, SampleRate = Rate, SampleSize = 16, Channels = 1, Data = data }, file));
            return AudioClip.FromEncoded(File.ReadAllBytes(file), ".qoa", "replay")!;
        }
        finally
        {
            File.Delete(file);
        }
    }
}
