/*
 * Tests the song clock: handing out chart rows in time order, ticking the beat, budgeting bonus
 * rows, detecting the end of a song and reporting load failures. Each test builds a Rig, which
 * writes a chart to a temporary assets folder, starts a host on it and gives MusicController a
 * scripted player and stage. Init then reads the chart, and LoadMusic, where a test needs it,
 * loads the audio through the player. Since the test sets the player's time by hand, clock results
 * are exact and do not depend on real playback.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services.AudioAnalysis;
using Lanebeat.Engine.Timing;
using Lanebeat.Music;
using Lanebeat.Tests.Progression;

namespace Lanebeat.Tests.Music;

/// <summary>
/// The tests set engine-wide state such as Time.TimeScale, so they share the collection that keeps
/// engine fixtures from running in parallel.
/// </summary>
[Collection("Engine")]
public class MusicControllerTests
{
    private sealed class Rig : IDisposable
    {
        private readonly TempFolder assets;
        public readonly HeadlessHost Host;
        public readonly ScriptedSongPlayer Player = new();
        public readonly TestStage Stage = new();
        public readonly MusicController Music;
        public readonly List<string> Failures = new();

        /// <summary>
        /// The chart file is named after the default song's id, "song", which is how Init finds it.
        /// The player is assigned before Init, which keeps an assigned player, and the failure
        /// handler is attached early because Init itself can raise LoadFailed.
        /// </summary>
        public Rig(string chart, IPlayableSong? song = null)
        {
            assets = new TempFolder().With("Level/song.json", chart);
            Host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });
            Music = new GameObject("music").AddComponent<MusicController>();
            Music.musicPlayer = Player;
            Music.LoadFailed += Failures.Add;
            Song = song ?? new TestSong("song");
        }

        public IPlayableSong Song { get; }

        /// <summary>
        /// Reads the chart and returns false when that fails. Anything Init should see on the
        /// stage, such as a custom song, has to be set before this call.
        /// </summary>
        public bool Init() => Music.Init(Song, Stage);

        public void Dispose()
        {
            // The host goes first, so the assets folder outlives everything that may read from it.
            Host.Dispose();
            assets.Dispose();
        }
    }

    [Fact]
    public void Same_time_rows_come_out_on_successive_calls_and_the_cursor_runs_dry()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f, 1f, 2f }, new[] { 3f }));
        Assert.True(rig.Init());
        var m = rig.Music;
        // A row is due once its start time is at or before the asked time, and one call returns
        // one row. So 0.99 gives nothing, 1 gives the two rows at 1 on two calls, and 10 gives the
        // row at 2 and then the row at 3 from the next segment.
        Assert.Null(m.GetNextNotes(false, 0.99f));
        Assert.NotNull(m.GetNextNotes(false, 1f));
        Assert.NotNull(m.GetNextNotes(false, 1f));
        Assert.Null(m.GetNextNotes(false, 1.5f));
        Assert.NotNull(m.GetNextNotes(false, 10f));
        Assert.Equal(3f, m.GetNextNotes(false, 10f)!.Value[0].StartTime);
        Assert.Null(m.GetNextNotes(false, 100f));
        Assert.All(m.LevelData.AllGroups(), g => Assert.True(g.Notes[0].isTaken));

        // A reset both clears the taken marks and moves the cursor back to the first row.
        m.ResetData();
        Assert.All(m.LevelData.AllGroups(), g => Assert.False(g.Notes[0].isTaken));
        Assert.NotNull(m.GetNextNotes(false, 1f));
    }

    [Fact]
    public void Test_walk_runs_on_its_own_marks_and_leaves_the_main_cursor_alone()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f, 2f }));
        rig.Init();
        Assert.NotNull(rig.Music.GetNextNoteByDataForTest(5f));
        Assert.NotNull(rig.Music.GetNextNoteByDataForTest(5f));
        Assert.Null(rig.Music.GetNextNoteByDataForTest(5f));
        // After the test walk has used up both rows, the main cursor still returns the very first
        // one.
        Assert.Equal(rig.Music.LevelData.segments[0].Rows[0], rig.Music.GetNextNotes(false, 5f)!.Value);
    }

    /// <summary>
    /// Rows at exactly the target time are skipped too: 1.0 passes both rows at 1 and leaves row 2.
    /// The skip halts at the end of the segment, so 9.0 still leaves the row at 3 as next, although
    /// 3 and 4 both lie before it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(1.0f, 0, 2)]
    [InlineData(2.5f, 1, 0)]
    [InlineData(9.0f, 1, 0)]
    public void Skip_passes_rows_of_the_current_segment_only(float to, int segment, int row)
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f, 1f, 2f }, new[] { 3f, 4f }));
        rig.Init();
        rig.Music.SkipNoteToTime(to);
        var next = rig.Music.GetNextNotes(false, 100f);
        Assert.Equal(rig.Music.LevelData.segments[segment].Rows[row], next!.Value);
    }

    /// <summary>
    /// An end time of 0 means the audio length alone decides; otherwise the smaller value wins, as
    /// in min(40, 50) = 40. Row generation must stop about one second before the song counts as
    /// ended: for 40, between 38.86 and 38.87, against an end between 39.85 and 39.87.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 98.86f, 98.87f, 99.85f, 99.87f)]
    [InlineData(100f, 50f, 48.86f, 48.87f, 49.85f, 49.87f)]
    [InlineData(40f, 50f, 38.86f, 38.87f, 39.85f, 39.87f)]
    public void Song_ends_at_the_shorter_of_its_end_time_and_the_audio(float length, float endTime, float stillGenerating, float stopped, float notEnded, float ended)
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f }), new TestSong("song", EndTime: endTime));
        rig.Player.Length = length;
        rig.Init();
        rig.Music.LoadMusic(rig.Song);
        rig.Host.Step(0.02f);

        rig.Player.Time = stillGenerating;
        Assert.False(rig.Music.CheckEndSong());
        Assert.True(rig.Music.CanGenerateNextNote());
        rig.Player.Time = stopped;
        Assert.False(rig.Music.CheckEndSong());
        Assert.False(rig.Music.CanGenerateNextNote());
        rig.Player.Time = notEnded;
        Assert.False(rig.Music.CheckEndSong());
        rig.Player.Time = ended;
        Assert.True(rig.Music.CheckEndSong());
        // Detecting the end also pauses the player, so CheckEndSong is more than a query.
        Assert.Equal("pause", rig.Player.Calls[^1]);
    }

    // A hit delay as tuned for hardware that plays late, so the beat's offset shows.
    private static readonly StageTuning BeatOffsetTuning = StageTuning.Default with { DTPMUSIC = 0.05f, DTCDEF = 0.175f };

    [Fact]
    public void Beat_ticks_at_120_bpm_fall_the_offset_after_each_boundary_of_the_music()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f }));
        rig.Init();
        rig.Music.Tuning = BeatOffsetTuning;
        rig.Music.LoadMusic(rig.Song);
        var ticks = new List<float>();
        rig.Music.onBPMTick += _ => ticks.Add(rig.Player.Time);
        // Both events write to one list, with -1 marking onTick, so the list also shows that
        // onTick follows onBPMTick.
        rig.Music.onTick += _ => ticks.Add(-1);
        rig.Player.Time = 0.1f;
        for (int i = 0; i < 60; i++)
        {
            // The step comes before the time moves on, so each recorded time is the one the
            // controller saw in that frame.
            rig.Host.Step(0.02f);
            rig.Player.Time += 0.02f;
        }
        var music = ticks.Where(t => t >= 0).ToArray();
        // The times fit an offset of 0.05 + 0.175 = 0.225 s. Player time moves in steps of 0.02
        // from 0.1, so the first reading past 0.225 is 0.24, and the next ones, past 0.725 and
        // 1.225, are 0.74 and 1.24.
        Assert.Equal(new[] { 0.24f, 0.74f, 1.24f }, music.Select(t => MathF.Round(t, 2)));
        Assert.Equal(2 * music.Length, ticks.Count);
        Assert.Equal(-1, ticks[1]);
    }

    [Fact]
    public void Before_the_music_runs_the_beat_follows_scene_time()
    {
        using var rig = new Rig(TestCharts.Of(60, new[] { 1f }));
        rig.Init();
        rig.Music.Tuning = BeatOffsetTuning;
        int ticks = 0;
        rig.Music.onBPMTick += _ => ticks++;
        // LoadMusic is not called and the player stays at 0, so only scene time moves. At 60 bpm a
        // beat lasts 1 s: 11 frames make 1.1 s and one tick, 21 make 2.1 s and two.
        rig.Host.StepFrames(11, 0.1f);
        Assert.Equal(1, ticks);
        rig.Host.StepFrames(10, 0.1f);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Tempo_change_rearms_the_music_beat_at_once()
    {
        using var rig = new Rig(TestCharts.Of(60, new[] { 1f }));
        rig.Init();
        rig.Music.LoadMusic(rig.Song);
        int ticks = 0;
        rig.Music.onBPMTick += _ => ticks++;
        rig.Player.Time = 5.5f;
        rig.Host.Step();
        // A second frame at the same music time must not tick again. After ChangeBPM one does,
        // although the time has not moved.
        rig.Host.Step();
        Assert.Equal(1, ticks);
        rig.Music.ChangeBPM(90);
        rig.Host.Step();
        Assert.Equal((2, 90), (ticks, rig.Music.bpm));
    }

    /// <summary>
    /// The result is rounded down: 2 notes give 0.75 and so 0, 8 give 3 and 400 give 150.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(8, 3)]
    [InlineData(400, 150)]
    public void Bonus_budget_is_three_eighths_of_the_note_count(int notes, int budget)
    {
        using var rig = new Rig($$"""{"bpm":100,"num_note":{{notes}}}""");
        rig.Init();
        Assert.Equal(budget, rig.Music.maxNoteBonus);
    }

    [Fact]
    public void Bonus_rows_respect_budget_and_spacing()
    {
        using var rig = new Rig("""{"bpm":100,"num_note":8}""");
        rig.Init();
        // Bonus rows are made on demand, starting at the asked time, with two to four groups each.
        var row = rig.Music.GetNextNotes(true, 1f)!.Value;
        Assert.InRange(row.Count, 2, 4);
        Assert.All(row, g => Assert.Equal((-1, 240f, 1f), (g.Notes[0].noteId, g.Notes[0].length, g.StartTime)));
        Assert.Null(rig.Music.GetNextNotes(true, 0.1f));
        Assert.NotNull(rig.Music.GetNextNotes(true, 5f));
        Assert.NotNull(rig.Music.GetNextNotes(true, 5f));
        // Eight notes allow a budget of 3. It counts rows, not groups, and the calls at 1, 5 and 5
        // have used it up.
        Assert.Null(rig.Music.GetNextNotes(true, 50f));
    }

    [Fact]
    public void Loaded_music_starts_the_stage_and_skips_the_intro()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f }), new TestSong("song", StartTime: 12));
        rig.Init();
        // The scripted player completes the load inside this call, so no frame is needed. The
        // intro must be skipped before the game starts.
        rig.Music.LoadMusic(rig.Song);
        Assert.Equal(new[] { "skip 12", "start 1" }, rig.Stage.Calls);
        Assert.True(rig.Music.CanStartGame());
        Assert.Equal(100, rig.Music.GetTotalTimePlay());
    }

    [Fact]
    public void Custom_song_plays_its_clip_at_the_tempo_of_its_first_beat()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f }));
        rig.Stage.CustomSong = new CustomSong(TestClips.Of("mine", 30), new[] { new OnsetPeak(0.5, 1) }, new[] { new Beat(0.5, 97.8), new Beat(1, 130) });
        rig.Init();
        rig.Music.LoadMusic(rig.Song);
        // The tempo is the first beat's 97.8 cut down to 97, not rounded, and it replaces the
        // chart's 120.
        Assert.Equal(97, rig.Music.bpm);
        Assert.Equal("load clip mine", rig.Player.Calls[0]);
    }

    [Fact]
    public void Broken_chart_fails_the_load_and_leaves_an_empty_chart()
    {
        using var rig = new Rig("{ broken");
        Assert.False(rig.Init());
        Assert.Equal(new[] { MusicController.ChartUnreadable }, rig.Failures);
        // A failed load leaves a chart that can still be asked for rows and a usable default
        // tempo.
        Assert.Null(rig.Music.GetNextNotes(false, 100));
        Assert.Equal(LevelData.DefaultBpm, rig.Music.bpm);
    }

    [Fact]
    public void Audio_load_error_reaches_the_error_path()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 1f }));
        rig.Player.FailLoad = true;
        rig.Init();
        rig.Music.LoadMusic(rig.Song);
        Assert.Equal(new[] { MusicController.LoadAssetsFail }, rig.Failures);
        Assert.False(rig.Music.CanStartGame());
        Assert.True(rig.Host.LogSink.Contains(Engine.Logging.LogLevel.Error, "SongAudioLoadError"));
    }

    [Fact]
    public void Song_detail_counts_untagged_units_per_side()
    {
        using var rig = new Rig("""
            {"bpm":100,"track_1":[{"notes":[
              [{"playerSection":true,"length":0,"notes":[{}]}],
              [{"playerSection":true,"length":1,"notes":[{}]}],
              [{"playerSection":false,"length":0,"notes":[{}]}],
              [{"playerSection":false,"length":0,"note_tag":"x","notes":[{}]}]]}]}
            """);
        rig.Init();
        // A tap counts as 1 unit and the held group of length 1 as 4 at this speed, so the player
        // side has 5 units in 2 groups. The opponent has 1 in 1, since its tagged group is left
        // out. Passing true exchanges the sides.
        Assert.Equal(new SongDetail(1 + 4, 1, 2, 1), rig.Music.GetSongDetail(false, 6.25f));
        Assert.Equal(new SongDetail(1, 5, 1, 2), rig.Music.GetSongDetail(true, 6.25f));
    }

    [Fact]
    public void Revival_walk_counts_the_groups_passed()
    {
        using var rig = new Rig(TestCharts.Of(120, new[] { 0.5f, 1f, 3f }));
        rig.Init();
        rig.Host.Step(0.05f);
        Assert.Equal(2, rig.Music.ResetDataForRevival(2f));
        Assert.True(rig.Music.CanStartGame());
        Time.TimeScale = 0;
        rig.Host.Step();
        // The repeated call returns 2 again, not 0, so the walk starts from the beginning each
        // time. It also works while time is stopped.
        Assert.Equal(2, rig.Music.ResetDataForRevival(2f));
    }
}
