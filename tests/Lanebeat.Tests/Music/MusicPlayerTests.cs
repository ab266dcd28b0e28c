/*
 * Tests where MusicPlayer gets its audio and how its clock behaves, plus the variant that runs a
 * stage video alongside. Audio can come from a stage's own clips, a downloaded file, a built-in
 * resource or a custom clip, and each source differs in when the load completes and in what
 * Dispose does to the clip. Tests attach an Outcome to count load events, start a load, run the
 * host as long as that source needs, and then inspect the player.
 */
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// Game objects are created without being handed the host, so these tests must not overlap with
/// other engine fixtures.
/// </summary>
[Collection("Engine")]
public class MusicPlayerTests
{
    /// <summary>
    /// Subscribes on construction and so must be created before the load starts, as a custom clip
    /// completes within the call. Counters, not flags, reveal an event raised twice.
    /// </summary>
    private sealed class Outcome
    {
        public int Completed;
        public int Errors;

        public Outcome(ISongPlayer player)
        {
            player.onLoadMusicCompleted += () => Completed++;
            player.onLoadMusicError += () => Errors++;
        }
    }

    /// <summary>
    /// Builds the stage component directly, without a stage file. A host must already be running,
    /// and null stands for a missing track.
    /// </summary>
    private static MapData Stage(AudioClip? inst, AudioClip? voice)
    {
        var map = new GameObject("stage").AddComponent<MapData>();
        map.musicInst = inst;
        map.musicVoice = voice;
        return map;
    }

    [Fact]
    public void Stage_tracks_complete_the_load_after_a_fixed_step()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("s"), Stage(TestClips.Of("inst", 90), null));
        // Stage clips are already in memory, yet completion must not be reported inside the load
        // call; it arrives while the host runs.
        Assert.Equal(0, outcome.Completed);
        host.RunFor(0.05f);
        Assert.Equal(1, outcome.Completed);
        Assert.Equal(90, player.GetLength());
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Info, "Load song complete  audio 1 "));
    }

    [Fact]
    public void Song_with_a_vocal_track_but_no_vocal_clip_plays_instrumental_only()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("s", HasVocal: true), Stage(TestClips.Of("inst", 90), null));
        host.RunFor(0.05f);
        Assert.Equal((1, 0), (outcome.Completed, outcome.Errors));
        // The song promises vocals but the stage has none. That is not an error: the player lowers
        // its own flag, and Play then leaves the voice source silent.
        Assert.False(player.hasVocal);
        player.Play();
        Assert.True(player.instSource.IsPlaying);
        Assert.False(player.voiceSource.IsPlaying);
    }

    [Fact]
    public void Downloaded_file_wins_and_a_missing_vocal_file_still_plays()
    {
        using var data = new TempFolder();
        using var assets = new TempFolder();
        // The same file name exists in both folders with different lengths, so a length of 3 and
        // not 5 proves that the downloaded file was used.
        TestClips.WriteWav(Path.Combine(data.Path, "MusicData", "abc_Inst.wav"), 3);
        TestClips.WriteWav(Path.Combine(assets.Path, "Songs", "abc_Inst.wav"), 5);
        using var host = new HeadlessHost(new HostOptions { DataFolder = data.Path, AssetsRoot = assets.Path });
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        // The cast picks the stage overload; a bare null would fit the clip overload as well and
        // not compile.
        player.LoadSongAudio(new TestSong("abc", HasVocal: true), (MapData?)null);
        // Reading a file takes an unknown number of frames, so the host runs until either event
        // arrives, for at most 1 s.
        Assert.True(host.RunUntil(() => outcome.Completed + outcome.Errors > 0, 1f));
        Assert.Equal((1, 0), (outcome.Completed, outcome.Errors));
        Assert.Equal(3, player.GetLength(), 2);
        Assert.False(player.hasVocal);
        Assert.True(player.isLoadedFromFile);
        player.Dispose();
        // A clip read from a downloaded file is released on Dispose. Clips from built-in resources
        // or from the caller stay assigned, as the next two tests show.
        Assert.Null(player.instSource.Clip);
    }

    [Fact]
    public void Built_in_song_resources_serve_when_nothing_was_downloaded()
    {
        using var assets = new TempFolder();
        TestClips.WriteWav(Path.Combine(assets.Path, "Songs", "neon_Inst.wav"), 4);
        TestClips.WriteWav(Path.Combine(assets.Path, "Songs", "neon_Voices.wav"), 4);
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("neon", HasVocal: true), (MapData?)null);
        host.StepFrames(3);
        Assert.Equal(1, outcome.Completed);
        // With a Voices file next to the Inst file, the vocal track is kept.
        Assert.True(player.hasVocal);
        Assert.NotNull(player.voiceSource.Clip);
        player.Dispose();
        Assert.NotNull(player.instSource.Clip);
    }

    [Fact]
    public void Custom_clip_is_ready_within_the_call_and_plays_without_vocals()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("s", HasVocal: true), TestClips.Of("mine", 30));
        // No frame has run yet, so completion must have been raised inside the call.
        Assert.Equal(1, outcome.Completed);
        player.Play();
        Assert.False(player.voiceSource.IsPlaying);
        player.Dispose();
        Assert.NotNull(player.instSource.Clip);
    }

    [Fact]
    public void Virtual_track_clock_follows_pitch_seek_and_pause()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        player.LoadSongAudio(new TestSong("s"), TestClips.Of("mine", 2));
        player.Play();
        host.RunFor(0.5f, 0.05f);
        // Half a second at normal speed gives 0.5. Another half second at speed 2 adds 1.0 and
        // gives 1.5, which then holds while paused.
        Assert.Equal(0.5f, player.GetTime(), 3);
        player.ChangePlaybackSpeed(2);
        host.RunFor(0.5f, 0.05f);
        Assert.Equal(1.5f, player.GetTime(), 3);
        player.Pause();
        host.RunFor(0.5f, 0.05f);
        Assert.Equal(1.5f, player.GetTime(), 3);
        player.ChangeTime(10);
        // Seeking past the end stops at the clip length of 2 s.
        Assert.Equal(2f, player.GetTime());
    }

    [Fact]
    public void Music_video_player_starts_and_pauses_the_video_with_the_audio()
    {
        using var host = new HeadlessHost();
        var map = Stage(TestClips.Of("inst", 90), null);
        // The video object must be on the stage before the load, which is when the player receives
        // the map.
        map.videoPlayer = new GameObject("video");
        var video = map.videoPlayer.AddComponent<VideoPlayer>();
        video.Clip = VideoClip.ClockOnly("clip", 60);
        var player = new GameObject("player").AddComponent<MusicVideoPlayer>();
        player.LoadSongAudio(new TestSong("s"), map);
        player.Play();
        Assert.True(video.IsPlaying);
        player.ChangeTime(10);
        // Seeking moves only the audio. The video stays at 0, and no frame has run that could
        // advance it.
        Assert.Equal(0, video.Time);
        player.Pause();
        Assert.False(video.IsPlaying);
        Assert.Equal(10, player.GetTime(), 2);
    }
}
