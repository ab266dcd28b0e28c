using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

[Collection("Engine")]
public class MusicPlayerTests
{
    private sealed class Outcome
    {
        public int Completed;
        public int Errors;

        public Outcome(ISongPlayer player)
        {
            player.OnLoadMusicCompleted += () => Completed++;
            player.OnLoadMusicError += () => Errors++;
        }
    }

    private static MapData Stage(ISongClip? inst, ISongClip? voice)
    {
        var map = new GameObject("stage").AddComponent<MapData>();
        map.MusicInst = inst;
        map.MusicVoice = voice;
        return map;
    }

    [Fact]
    public void Stage_tracks_complete_the_load_after_a_fixed_step()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("s"), Stage(new TestClip("inst", 90), null));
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
        player.LoadSongAudio(new TestSong("s", HasVocal: true), Stage(new TestClip("inst", 90), null));
        host.RunFor(0.05f);
        Assert.Equal((1, 0), (outcome.Completed, outcome.Errors));
        Assert.False(player.HasVocal);
        player.Play();
        Assert.True(player.InstSource.IsPlaying);
        Assert.False(player.VoiceSource.IsPlaying);
    }

    [Fact]
    public void Song_files_load_from_the_data_folder_and_a_missing_vocal_file_still_plays()
    {
        using var data = new TempFolder().With("MusicData/abc_Inst.mp3", "x");
        using var host = new HeadlessHost(new HostOptions { DataFolder = data.Path });
        var loaded = new List<string>();
        SongClips.FileLoader = path => { loaded.Add(Path.GetFileName(path)); return new TestClip(path, 120); };
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("abc", HasVocal: true), (MapData?)null);
        host.StepFrames(3);
        Assert.Equal(new[] { "abc_Inst.mp3" }, loaded);
        Assert.Equal((1, 0), (outcome.Completed, outcome.Errors));
        Assert.True(player.IsLoadedFromFile);
        player.Dispose();
        Assert.Null(player.InstSource.Clip);
    }

    [Fact]
    public void Built_in_song_resources_serve_when_nothing_was_downloaded()
    {
        using var host = new HeadlessHost();
        var asked = new List<string>();
        SongClips.ResourceLoader = path => { asked.Add(path); return new TestClip(path, 60); };
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("neon", HasVocal: true), (MapData?)null);
        host.StepFrames(3);
        Assert.Equal(new[] { "Songs/neon_Inst", "Songs/neon_Voices" }, asked.Order());
        Assert.Equal(1, outcome.Completed);
        Assert.True(player.HasVocal);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("../abc")]
    public void Missing_or_unsafe_instrumental_file_reaches_the_error_path(string id)
    {
        using var data = new TempFolder().With("abc.mp3", "x");
        using var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(data.Path, "sub") });
        SongClips.FileLoader = path => new TestClip(path, 120);
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong(id), (MapData?)null);
        host.StepFrames(3);
        Assert.Equal((0, 1), (outcome.Completed, outcome.Errors));
    }

    [Fact]
    public void Custom_clip_is_ready_within_the_call_and_plays_without_vocals()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        var outcome = new Outcome(player);
        player.LoadSongAudio(new TestSong("s", HasVocal: true), new TestClip("mine", 30));
        Assert.Equal(1, outcome.Completed);
        player.Play();
        Assert.False(player.VoiceSource.IsPlaying);
        player.Dispose();
        Assert.NotNull(player.InstSource.Clip);
    }

    [Fact]
    public void Virtual_track_clock_follows_pitch_seek_and_pause()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("player").AddComponent<MusicPlayer>();
        player.LoadSongAudio(new TestSong("s"), new TestClip("mine", 2));
        player.Play();
        host.RunFor(0.5f, 0.05f);
        Assert.Equal(0.5f, player.GetTime(), 3);
        player.ChangePlaybackSpeed(2);
        host.RunFor(0.5f, 0.05f);
        Assert.Equal(1.5f, player.GetTime(), 3);
        player.Pause();
        host.RunFor(0.5f, 0.05f);
        Assert.Equal(1.5f, player.GetTime(), 3);
        player.ChangeTime(10);
        Assert.Equal(2f, player.GetTime());
    }

    [Fact]
    public void Music_video_player_starts_and_pauses_the_video_with_the_audio()
    {
        using var host = new HeadlessHost();
        var map = Stage(new TestClip("inst", 90), null);
        map.VideoPlayer = new GameObject("video");
        var video = map.VideoPlayer.AddComponent<StageVideo>();
        var player = new GameObject("player").AddComponent<MusicVideoPlayer>();
        player.LoadSongAudio(new TestSong("s"), map);
        Assert.False(video.PlayOnAwake);
        player.Play();
        player.ChangeTime(10);
        player.Pause();
        Assert.Equal(new[] { "play", "pause" }, video.Calls);
        Assert.Equal(10, player.GetTime());
    }

    private sealed class StageVideo : Behaviour, IStageVideo
    {
        public bool PlayOnAwake { get; set; } = true;
        public List<string> Calls { get; } = new();
        public void Play() => Calls.Add("play");
        public void Pause() => Calls.Add("pause");
    }
}
