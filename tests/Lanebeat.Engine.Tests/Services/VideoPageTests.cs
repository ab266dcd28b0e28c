/*
 * Exercises players made by the video page services: a test sets an address, calls Prepare, and
 * the answer comes back as an event once the headless host has stepped frames. Two tests hand
 * LocalVideoPageService an opener that records the path and returns a virtual clip of length 60,
 * so they need no media file; the last one goes through PlatformServices with a sound file it
 * writes itself. The class sits in the "Engine" collection, so xUnit does not run it in parallel
 * with other tests of that collection.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Video;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class VideoPageTests
{
    [Fact]
    public void A_web_page_is_never_opened_as_a_file_and_only_the_latest_prepare_answers_once()
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        var service = new LocalVideoPageService(path => { opened.Add(path); return new VirtualVideoClip(60); });
        var player = service.CreatePlayer();
        var log = new List<string>();
        player.ReadyToStart += () => log.Add("ready");
        player.LoadError += reason => log.Add("error " + reason);

        player.Url = "https://video.example/watch?v=abc";
        player.Prepare();
        // Prepare raises nothing from inside the call; the error arrives during the frames stepped
        // next.
        Assert.Empty(log);
        host.StepFrames(3);
        Assert.Equal(new[] { "error unavailable" }, log);
        Assert.Empty(opened);
        Assert.False(player.IsPrepared);

        // A page prepared and at once replaced by a clip answers only for the clip.
        log.Clear();
        // The address is still the web page here, so this Prepare alone would end in "error
        // unavailable". Preparing the clip before a frame runs must drop that answer and leave one
        // "ready".
        player.Prepare();
        player.Url = "file:///tmp/intro.mp4";
        player.Prepare();
        host.StepFrames(3);
        Assert.Equal(new[] { "ready" }, log);
        Assert.True(player.IsPrepared);

        // A player disposed before its answer hears nothing more.
        log.Clear();
        player.Prepare();
        player.Dispose();
        host.StepFrames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void A_file_address_plays_its_local_clip_and_seeks_with_a_completion()
    {
        using var host = new HeadlessHost();
        var opened = new List<string>();
        var service = new LocalVideoPageService(path => { opened.Add(path); return new VirtualVideoClip(60); });
        var player = service.CreatePlayer();
        var log = new List<string>();
        player.ReadyToStart += () => log.Add("ready");
        player.SeekCompleted += () => log.Add("seeked");
        player.Url = "file:///tmp/intro.mp4";

        player.Prepare();
        host.Step();
        // The seek to 10 followed by one second of play should end near 11; the range checked
        // below leaves 0.1 either way for frame steps.
        player.Seek(10);
        player.Play();
        host.RunFor(1f);
        player.Dispose();
        // Length and Time are read after the player is disposed, so both must keep their values
        // past Dispose.
        host.Step();

        Assert.Equal(new[] { "/tmp/intro.mp4" }, opened);
        Assert.Equal(new[] { "ready", "seeked" }, log);
        Assert.Equal(60, player.Length);
        Assert.InRange(player.Time, 10.9, 11.1);
    }

    [Fact]
    public void The_stand_in_plays_a_local_sound_file_through_the_engine_video_player()
    {
        using var host = new HeadlessHost();
        var file = Path.Combine(Path.GetTempPath(), $"lanebeat-video-{Guid.NewGuid():N}.wav");
        // 44100 mono samples at 22050 Hz make two seconds of silence, the length expected below.
        File.WriteAllBytes(file, Engine.Audio.WavEncoder.Encode(new float[22050 * 2], 22050 * 2, 1, 22050));
        try
        {
            var player = PlatformServices.VideoPages.CreatePlayer();
            bool ready = false;
            player.ReadyToStart += () => ready = true;
            player.Url = new Uri(file).AbsoluteUri;

            player.Prepare();
            Assert.True(host.RunUntil(() => ready, 1));
            player.Play();
            host.RunFor(0.5f);

            Assert.Equal(2, player.Length, 2);
            Assert.InRange(player.Time, 0.4, 0.6);
            player.Dispose();
        }
        finally
        {
            File.Delete(file);
        }
    }
}
