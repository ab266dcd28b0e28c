/*
 * Checks how YoutubeVideoPlayer turns a video into a song clock, with trimming, preloading, load
 * errors and the mode that takes its sound from local tracks. Make gives the player a
 * ScriptedStreamedVideo, which records requests as text in Calls and reports ready, seek completed
 * or error only when the test sends it. That lets a test look at the state between a request and
 * its answer. The usual order is load or preload, SendReady, ChangeTime, Play, then
 * SendSeekCompleted.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

[Collection("Engine")]
public class YoutubeVideoPlayerTests
{
    private static (YoutubeVideoPlayer Player, ScriptedStreamedVideo Video) Make(int start = 0, int end = 0)
    {
        var video = new ScriptedStreamedVideo();
        var player = new GameObject("video").AddComponent<YoutubeVideoPlayer>();
        player.Stream = video;
        player.Url = "https://video.example/watch?v=1";
        player.startTime = start;
        player.endTime = end;
        return (player, video);
    }

    /// <summary>
    /// An end of 0 means no trim at the end, and an end past the video counts as the video's own
    /// end. Start 10 with end 0, 60 or 70 therefore gives 60 - 10 = 50, while end 40 gives 40 - 10
    /// = 30.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 50f)]
    [InlineData(10, 60, 50f)]
    [InlineData(10, 70, 50f)]
    [InlineData(10, 40, 30f)]
    public void Trimmed_length_of_a_60_second_video(int start, int end, float length)
    {
        using var host = new HeadlessHost();
        var (player, _) = Make(start, end);
        Assert.Equal(length, player.GetLength());
    }

    [Fact]
    public void Song_clock_is_video_time_less_the_trim_and_play_waits_for_the_seek()
    {
        using var host = new HeadlessHost();
        var (player, video) = Make(start: 5);
        int completed = 0;
        player.onLoadMusicCompleted += () => completed++;
        player.LoadSongAudio(new TestSong("s"), (MapData?)null);
        video.SendReady();
        Assert.Equal(1, completed);

        player.ChangeTime(2);
        // Song time 2 plus the trim of 5 is video time 7. The song clock reports 2 at once,
        // although the seek has not been answered yet.
        Assert.Equal("seek 7", video.Calls[^1]);
        Assert.Equal(2, player.GetTime());
        player.Play();
        host.StepFrames(2);
        // Play was asked for, but the seek is still open. Starting now would let the video run
        // from the wrong place.
        Assert.DoesNotContain("play", video.Calls);
        video.SendSeekCompleted();
        host.Step();
        Assert.Equal("play", video.Calls[^1]);
    }

    [Fact]
    public void Song_stream_that_fails_raises_the_load_error()
    {
        using var host = new HeadlessHost();
        var (player, video) = Make();
        int errors = 0;
        player.onLoadMusicError += () => errors++;
        player.LoadSongAudio(new TestSong("s"), (MapData?)null);
        video.SendError();
        Assert.Equal(1, errors);
        Assert.False(player.IsAudioReady());
    }

    [Fact]
    public void Web_page_on_the_stand_in_player_fails_with_the_load_error()
    {
        using var host = new HeadlessHost();
        // No Stream is assigned here, so the component falls back on its own player, which cannot
        // open a web page.
        var player = new GameObject("video").AddComponent<YoutubeVideoPlayer>();
        player.Url = "https://video.example/watch?v=2";
        int errors = 0;
        player.onLoadMusicError += () => errors++;
        player.LoadSongAudio(new TestSong("s"), (MapData?)null);
        host.StepFrames(2);
        Assert.Equal(1, errors);
        Assert.True(player.isYoutubeLoadError);
    }

    [Fact]
    public void Preload_seeks_to_the_trim_start_and_a_failure_releases_waiters()
    {
        using var host = new HeadlessHost();
        var (player, video) = Make(start: 10);
        player.Preload();
        video.SendReady();
        // The seek may only follow the ready signal, so the order of the two calls matters as much
        // as their content.
        Assert.Equal(("prepare https://video.example/watch?v=1", "seek 10"), (video.Calls[0], video.Calls[1]));
        Assert.True(player.isYoutubeReadyToStart);
        // Ready and seek completed are separate states: the seek to 10 was requested but has not
        // been answered.
        Assert.False(player.isVideoPlayerSeekComplete);

        var (failing, failingVideo) = Make();
        failing.Preload();
        failingVideo.SendError();
        // After an error both waiting flags are set as well, so code that waits for them goes on;
        // isYoutubeLoadError is what tells failure from success.
        Assert.True(failing.isYoutubeReadyToStart && failing.isVideoPlayerSeekComplete && failing.isYoutubeLoadError);
    }

    [Fact]
    public void Video_only_mode_mutes_the_video_and_runs_on_the_local_tracks()
    {
        using var host = new HeadlessHost();
        var (player, video) = Make(start: 3);
        var map = new GameObject("stage").AddComponent<MapData>();
        map.Definition.isYoutubeVideoOnly = true;
        map.musicInst = TestClips.Of("inst", 80);
        int completed = 0;
        player.onLoadMusicCompleted += () => completed++;
        player.LoadSongAudio(new TestSong("s"), map);
        host.RunFor(0.05f);
        // The local clip is present, but loading does not count as complete until the video is
        // ready too.
        Assert.Equal(0, completed);
        video.SendReady();
        Assert.Equal(1, completed);
        // The length comes from the local clip of 80 seconds, not from the trimmed video, which
        // would give 60 - 3 = 57.
        Assert.Equal(80, player.GetLength());

        player.ChangeTime(4);
        player.Play();
        video.SendSeekCompleted();
        host.Step();
        Assert.True(player.instSource.IsPlaying);
        // Song time 4 plus the trim of 3 is video time 7. The video's last two calls must be this
        // seek and then play, while the local track starts on the same step.
        Assert.Equal("seek 7", video.Calls[^2]);
        Assert.Equal("play", video.Calls[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_only_stage_on_a_local_file_silences_the_files_sound_so_the_track_sounds_once(bool videoOnly)
    {
        using var host = new HeadlessHost();
        var file = Path.Combine(Path.GetTempPath(), $"lanebeat-video-{Guid.NewGuid():N}.wav");
        // A WAV file serves as the video, since only the sound matters here.
        TestClips.WriteWav(file, 1);
        try
        {
            var player = new GameObject("video").AddComponent<YoutubeVideoPlayer>();
            player.Url = new Uri(file).AbsoluteUri;
            var map = new GameObject("stage").AddComponent<MapData>();
            map.Definition.isYoutubeVideoOnly = videoOnly;
            map.musicInst = TestClips.Of("inst", 1);

            player.LoadSongAudio(new TestSong("s"), map);
            Assert.True(host.RunUntil(() => player.isYoutubeReadyToStart, 1));

            var video = EngineObject.FindObjectOfType<Engine.Media.VideoPlayer>()!;
            // In video-only mode the map's own clip carries the music, so the file has to be muted
            // or the track would be heard twice. Otherwise the file is the music and must stay
            // audible.
            Assert.Equal(videoOnly, video.AudioMuted);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
