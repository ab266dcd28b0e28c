/*
 * Plays a generated tone on a real sound device and compares the source's time with a stopwatch,
 * which the null back-end cannot show. The device replaces the static back-end for the test, and
 * the finally block puts a null one back so that later tests do not play through it.
 */
using System.Diagnostics;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class RealAudioTests
{
    [SoundServerFact]
    public void Song_clock_of_a_generated_clip_tracks_wall_time_on_the_sound_device()
    {
        using var host = new HeadlessHost();
        var device = RaylibAudioBackend.TryOpen();
        Assert.NotNull(device);
        AudioSystem.UseBackend(device);
        try
        {
            var source = new GameObject("Song").AddComponent<AudioSource>();
            source.Clip = TestClips.Tone(3f, 44100);
            source.Bus = AudioBus.Music;
            source.Volume = 0.1f;
            // A freshly opened device can take a second or more to start pulling; the game opens it at start-up.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 2)
            {
                Thread.Sleep(15);
                host.Step(0.015f);
            }
            source.Play();
            var wall = Stopwatch.StartNew();
            double lastFrame = 0, worst = 0;
            // Stops at 2.5 s, short of the 3-second clip, so the source must still be playing
            // afterwards.
            while (wall.Elapsed.TotalSeconds < 2.5)
            {
                Thread.Sleep(15);
                double now = wall.Elapsed.TotalSeconds;
                // Sleep overshoots by varying amounts, so each step is given the measured time; a
                // fixed 0.015 would let the engine's time fall behind.
                host.Step((float)(now - lastFrame));
                lastFrame = now;
                // The first 0.3 s are left out, as playback needs a moment to get going. After
                // that the largest gap counts, not the average.
                if (now > 0.3) worst = Math.Max(worst, Math.Abs(source.TimeAsDouble - now));
            }
            Assert.True(worst < 0.1, $"song clock strayed {worst:0.000} s from wall time");
            Assert.True(source.IsPlaying);
        }
        finally
        {
            AudioSystem.UseBackend(new NullAudioBackend());
        }
    }
}
