/*
 * Drives VideoPlayer frame by frame through HeadlessHost, first with a clip that is only a clock,
 * then with a clip of sound and picture files. Both tests subscribe to the player's events before
 * Play, step the host for a known time, and compare the player's time with the sum worked out by
 * hand.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tests.Audio;

namespace Lanebeat.Engine.Tests.Media;

[Collection("Engine")]
public sealed class VideoPlayerTests
{
    [Fact]
    public void Clock_only_video_plays_only_when_asked_and_reports_start_seek_and_end()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Video").AddComponent<VideoPlayer>();
        player.Clip = VideoClip.ClockOnly("intro", 1.0);
        var events = new List<string>();
        player.PlaybackStarted += _ => events.Add("started");
        player.SeekCompleted += p => events.Add($"seeked {p.Time:0.00}");
        player.LoopPointReached += _ => events.Add("end");
        host.StepFrames(10);
        Assert.Equal(0, player.Time);
        player.PlaybackSpeed = 2;
        player.Play();
        // Fifteen frames of 1/60 s are 0.25 s, which at double speed moves the clip on by 0.5 s.
        host.StepFrames(15);
        Assert.Equal(0.5, player.Time, 3);
        // Setting the time raises nothing by itself; the event comes with a later frame.
        player.Time = 0.8;
        Assert.DoesNotContain(events, e => e.StartsWith("seeked"));
        host.Step();
        // At double speed 0.2 s covers 0.4 s of clip, more than the 0.2 s left, so the clip ends
        // and its time stops at its length.
        host.RunFor(0.2f);
        Assert.Equal(new[] { "started", "seeked 0.80", "end" }, events);
        Assert.False(player.IsPlaying);
        Assert.Equal(1.0, player.Time);
    }

    [Fact]
    public void Video_with_sound_follows_the_sound_and_shows_its_frames()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-frames").FullName;
        try
        {
            using var host = new HeadlessHost();
            for (int i = 0; i < 4; i++)
            {
                var png = Path.Combine(folder, $"f{i}.png");
                // The red value tells the pictures apart: 0, 60, 120 and 180.
                Raylib_cs.Raylib.ExportImage(Raylib_cs.Raylib.GenImageColor(2, 2, new Raylib_cs.Color(i * 60, 0, 0, 255)), png);
            }
            var screen = new GameObject("Screen").AddComponent<SpriteRenderer>();
            var player = screen.AddComponent<VideoPlayer>();
            player.Clip = VideoClip.Create("clip", TestClips.Tone(2f), folder, frameRate: 2);
            player.TargetRenderer = screen;
            player.IsLooping = true;
            int loops = 0;
            player.LoopPointReached += _ => loops++;
            player.Play();
            host.RunFor(1.1f);
            Assert.Equal(1.1, player.Time, 1);
            Assert.Equal(player.Texture, screen.Sprite!.Texture);
            // At 1.1 s and 2 pictures a second the index is 2.2 rounded down, so f2 with red 120
            // shows.
            Assert.Equal(120, player.Texture!.GetPixel(0, 0).ToBytes().R);
            // In all 2.3 s have run against a 2 s tone: one loop, then about 0.3 s.
            host.RunFor(1.2f);
            Assert.Equal(1, loops);
            Assert.True(player.IsPlaying);
            Assert.InRange(player.Time, 0.2, 0.4);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
