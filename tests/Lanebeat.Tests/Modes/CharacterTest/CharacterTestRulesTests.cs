/*
 * Tests the character-test mode's rules piece by piece, without playing a song. Character and
 * Segment build small configs and charts in memory, and FakeHudStage gives the HUD line fixed
 * values, so each expected number can be worked out from the test alone. Tests that need
 * components create them on a headless host and step it by hand, and settings or saved progress
 * are written before the step or call that reads them. The last theory is different: it reads the
 * chart files on disk.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Hud;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.CharacterTest;

/// <summary>The mode's rules on their own: base notes, the silent clock, free unlocks, the popup's cells and the HUD line.</summary>
[Collection("Engine")]
public sealed class CharacterTestRulesTests
{
    /// <summary>
    /// The song "twice" is listed two times with different notes to show which entry wins, and
    /// "empty" has an entry without notes to show that a found entry is used even so.
    /// </summary>
    private static CharacterData Character(string id = "hr") => new()
    {
        characterID = id,
        commonInstOffsets = [60, 62, 64, 65],
        instOffsets =
        [
            new CharacterSongData { songId = "twice", instOffsets = [50, 52, 54, 55] },
            new CharacterSongData { songId = "twice", instOffsets = [40, 42, 44, 45] },
            new CharacterSongData { songId = "empty", instOffsets = [] },
        ],
        songIds = ["first", "second"],
    };

    /// <summary>
    /// The id must match in case, so "Twice" falls back to the common notes. An empty own entry is
    /// returned as it is, with no fallback.
    /// </summary>
    [Theory]
    [InlineData("twice", new[] { 50, 52, 54, 55 })]
    [InlineData("empty", new int[0])]
    [InlineData("Twice", new[] { 60, 62, 64, 65 })]
    [InlineData("other", new[] { 60, 62, 64, 65 })]
    public void A_song_s_base_notes_are_its_first_own_entry_even_empty_and_else_the_common_ones(string song, int[] expected) =>
        Assert.Equal(expected, Character().GetInstOffsets(song));

    [Fact]
    public void The_silent_clock_ends_only_past_the_last_group_moves_while_stopped_and_plays_on_from_there()
    {
        using var host = new HeadlessHost();
        var clock = new GameObject("Clock").AddComponent<CharacterSimulatorMusicController>();
        var chart = new LevelData();
        chart.segments.Add(Segment((10f, 9f)));
        // The end comes from the last group of the last segment: 60 + 2.5 = 62.5, and one second
        // more gives 63.5.
        chart.segments.Add(Segment((50f, 0f), (60f, 2.5f)));
        float end = CharacterSimulatorMusicController.ChartEnd(chart);
        Assert.Equal(63.5f, end);

        Assert.Equal(0f, clock.GetCurrentTimePlay());
        // Setting the time does not start the clock, so the half-second step that follows must
        // leave it where it was put.
        clock.SetTimePlayMusic(end);
        Assert.False(clock.isRunning);
        host.Step(0.5f);
        Assert.Equal(end, clock.GetCurrentTimePlay());
        clock.PlayMusic();
        // A second PlayMusic must change nothing: a quarter-second step still adds 0.25, not 0.5.
        // The repeated PauseMusic below is held to the same rule.
        clock.PlayMusic();
        host.Step(0.25f);
        Assert.Equal(end + 0.25f, clock.GetCurrentTimePlay());
        clock.PauseMusic();
        clock.PauseMusic();
        host.Step(0.25f);
        Assert.Equal(end + 0.25f, clock.GetCurrentTimePlay());
    }

    [Fact]
    public void The_clock_s_end_rule_is_strictly_past_the_end()
    {
        using var host = new HeadlessHost();
        var clock = new GameObject("Clock").AddComponent<CharacterSimulatorMusicController>();
        // No chart has been given, so the total is 0 and a warning is logged instead of an
        // exception being thrown.
        clock.CalculateTotalTime();
        Assert.Equal(0f, clock.GetTotalTimePlay());
        Assert.Contains(host.LogSink.At(LogLevel.Warning), l => l.Contains("no note group"));
        // At time 0 with a total of 0 the song is not over, because the time must be greater than
        // the total; 0.01 is enough.
        Assert.False(clock.CheckEndSong());
        clock.SetTimePlayMusic(0.01f);
        Assert.True(clock.CheckEndSong());
    }

    [Fact]
    public void A_chart_whose_last_segment_is_empty_ends_with_a_warning_and_no_fault()
    {
        var chart = new LevelData();
        chart.segments.Add(Segment((1f, 0f)));
        // Only the last segment is looked at: the group at 1 second in the segment before it does
        // not count, and the end is 0.
        chart.segments.Add(new ChartSegment());
        using var host = new HeadlessHost();
        Assert.Equal(0f, CharacterSimulatorMusicController.ChartEnd(chart));
        Assert.Single(host.LogSink.At(LogLevel.Warning));
    }

    /// <summary>
    /// The setting is split at commas without trimming, so in "a, b" the second name is " b" and
    /// matches nobody. Empty and unknown names are passed over. A name given twice unlocks its
    /// character once but adds to the song count twice, hence 2 for "a,a".
    /// </summary>
    [Theory]
    [InlineData("a,,b", new[] { "a", "b" }, 2)]
    [InlineData("a, b", new[] { "a" }, 1)]
    [InlineData("", new string[0], 0)]
    [InlineData("a,a", new[] { "a" }, 2)]
    [InlineData("zzz,b", new[] { "b" }, 1)]
    public void The_free_unlock_setting_unlocks_exactly_the_named_characters_and_their_first_songs(string setting, string[] unlocked, int songUnlocks)
    {
        using var host = new HeadlessHost();
        // The setting and the list's config must both be in place before the step below, which is
        // when the unlocks are carried out.
        GameConstants.UNLOCK_CHARACTER_IDS = setting;
        new GameObject("GameStatic").AddComponent<GameStatic>();
        var list = new GameObject("List").AddComponent<ListCharacterController>();
        list.characterConfig = new CharacterConfig { characterData = [Character("a"), Character("b"), Character("c")] };
        host.Step();
        Assert.Equal(unlocked, new[] { "a", "b", "c" }.Where(UserStats.IsCharacterUnlocked));
        Assert.Equal(songUnlocks, GameStatic.getTotalNumberSongUnlock());
        foreach (var id in unlocked) Assert.True(GameStatic.isSongUnlock(GameStatic.MakeKeyForCharacterTestMode("first", id)));
        // Only the first song of a character comes free with it; "second" must have no saved
        // unlock.
        Assert.False(StoredSettings.GetInt("unlock_song_" + GameStatic.MakeKeyForCharacterTestMode("second", "a")) > 0);
    }

    [Fact]
    public void The_popup_fills_one_cell_per_song_with_per_character_locks_the_plain_stars_and_the_mode_s_best_score()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        GameConstants.NUMBER_ADS_TO_UNLOCK_SONG = 3;
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        // Stars are saved under the plain song id, while adverts and unlocks use a key made from
        // song and character, and the best score uses the "ctest-" prefix. The asserts below tell
        // these three kinds of key apart.
        GameStatic.saveHighScoreStar("first", 2);
        GameStatic.setNumberAdsOfSong(GameStatic.MakeKeyForCharacterTestMode("second", "hr"), 2);
        GameStatic.setSongStatus(GameStatic.MakeKeyForCharacterTestMode("first", "hr"), 1);
        UserStats.SetHighScoreIfHigher("ctest-first", 1234);
        CharacterTestScenes.BuildCharacterSelect();
        host.Step();
        // The screen has put the mode's catalogue in the current play; these two songs stand in for it.
        play.listSong = [new Song { id = "first", songName = "First" }, new Song { id = "second", songName = "Second" }];
        var popup = CharacterDetailUI.ins!;

        popup.Show(0, Character("hr"));
        var cells = popup.listSongContainer!.Children.Select(c => c.GameObject.GetComponent<CharacterTestSongUI>()!).ToList();
        Assert.Equal(["1", "2"], cells.Select(c => c.indexTxt!.Value));
        Assert.True(cells[0].unlockGroup!.ActiveSelf);
        Assert.Equal(2, cells[0].Stars.Count(s => s.ActiveSelf));
        Assert.True(cells[0].highScore!.GameObject.ActiveSelf);
        Assert.Equal("Highscore: " + Lanebeat.UI.StringUtils.getNumberDot(1234), cells[0].highScore!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(cells[1].unlockGroup!.ActiveSelf);
        // Two of the three adverts needed are already counted for this character, so one remains.
        Assert.Equal("x1", cells[1].numAdsRemainText!.Value);
        Assert.Equal(3, cells[1].totalNumAdsToUnlock);

        // The same character again keeps its cells; another character has its own locks but the same stars.
        popup.Show(0, Character("hr"));
        Assert.Same(cells[0], popup.listSongContainer.Children[0].GameObject.GetComponent<CharacterTestSongUI>());
        popup.Show(1, Character("vintle"));
        host.Step();
        var other = popup.listSongContainer!.Children.Select(c => c.GameObject.GetComponent<CharacterTestSongUI>()!).ToList();
        // The first song was unlocked for "hr" alone, so it is locked again for "vintle". The
        // second song likewise needs all three adverts, since the two watched were counted for
        // "hr".
        Assert.False(other[0].unlockGroup!.ActiveSelf);
        Assert.Equal("x3", other[1].numAdsRemainText!.Value);
        Assert.Equal(2, other[0].Stars.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void The_hud_line_leaves_out_the_singer_and_the_misses_and_the_health_bar_keeps_its_look()
    {
        using var host = new HeadlessHost();
        var stage = new FakeHudStage();
        // The stage's 340 points and the 12000 passed in add up to 12,340. The fake also reports
        // the singer "Band" and 7 misses, and the exact match proves that neither is printed.
        Assert.Equal("Tune | Speed:x1.5\n Score:12,340 | Accuracy:97.25%", CharacterTestGameUI.Format(stage, 12000));
        stage.Rate = 1f;
        // A whole rate is printed without decimals, as x1 and not x1.0.
        Assert.StartsWith("Tune | Speed:x1\n", CharacterTestGameUI.Format(stage, 0));

        var bar = new GameObject("Bar").AddComponent<CharacterTestHealthBar>();
        var text = new GameObject("Health").AddComponent<Engine.UI.Text>();
        text.Value = "as laid out";
        bar.txtHealth = text;
        bar.Reset(10, 0);
        bar.Increase(3);
        bar.Decrease(2);
        // The result fits a bar that starts half full: 5 of 10, plus 3, minus 2, gives 6.
        Assert.Equal(6f, bar.currentHealth);
        // The text object is assigned to the bar, so this shows that health changes leave it
        // alone.
        Assert.Equal("as laid out", text.Value);
    }

    /// <summary>
    /// Puts every group in a row of its own, in the order given, so the last pair passed is the
    /// last group of the segment.
    /// </summary>
    private static ChartSegment Segment(params (float Start, float Length)[] groups)
    {
        var segment = new ChartSegment();
        foreach (var (start, length) in groups) segment.Rows.Add([new NoteGroup { StartTime = start, Length = length }]);
        return segment;
    }

    /// <summary>
    /// Yields one case per chart file found in the folder, so a newly added chart is tested without
    /// touching this code.
    /// </summary>
    public static TheoryData<string> TestCharts() =>
        new(Directory.GetFiles(Path.Combine(TestAssets.Folder(), "LevelCharacterTest"), "*.json").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(TestCharts))]
    public void A_test_chart_gives_its_short_notes_a_whole_second_count_that_the_reader_keeps(string file)
    {
        string text = File.ReadAllText(Path.Combine(TestAssets.Folder(), "LevelCharacterTest", file));
        using var json = System.Text.Json.JsonDocument.Parse(text);
        // The raw JSON is read beside the parser's result. TryGetInt32 fails on a fraction, so a
        // chart with 0.5 is caught here and not silently rounded.
        Assert.True(json.RootElement.GetProperty("min_length").TryGetInt32(out int written), "min_length is a whole number");
        Assert.True(written > 0, "a short note sounds before its fade");
        Assert.Equal(written, ChartParser.Parse(file, text).minLength);
    }

    /// <summary>
    /// Supplies only what the HUD line needs. Rate is a plain field so that a test can change it
    /// between two calls; the commands do nothing, and Transform throws to expose a caller that
    /// reaches for it.
    /// </summary>
    private sealed class FakeHudStage : IGameHudStage
    {
        public float Rate = 1.5f;
        public int score => 340;
        public int carriedScore => 0;
        public int missCount => 7;
        public bool isQuendelMode => false;
        public string singer => "Band";
        public string songName => "Tune";
        public bool isTutorialSong => false;
        public Engine.Objects.Transform? tTapArea => null;
        public Engine.Objects.Transform? tTapArea2 => null;
        public GameObject? videoPlayerObject => null;
        public GameObject? gunObject => null;
        public float GetAccuracy() => 97.25f;
        public float GetSpeedRate() => Rate;
        public float GetCurrentTimePlay() => 0;
        public bool isPlaying() => true;
        public bool canPause() => true;
        public void PauseGame() { }
        public void ResumeGame() { }
        public void GoToHome() { }
        public void StartLoadNextLevel() { }
        public void ReplayLevel() { }
        public void SkipAnimation() { }
        public void SkipTutorial() { }
        public void Revival(bool half) { }
        public void gameOver() { }
        /// <summary>
        /// Empty accessors accept subscribers and drop them, as this fake judges no notes.
        /// </summary>
        public event Action<Lanebeat.Stage.Judgement>? Judged { add { } remove { } }
        public Engine.Objects.Transform Transform => throw new NotSupportedException();
        public void PreGameOver() { }
        public TextScoreBonusEffect? ShowRatingText() => null;
        /// <summary>
        /// The chained assignment sets both out values to 0, and 0 &gt; 0 then returns false: there
        /// is no progress to show.
        /// </summary>
        public bool TryGetSongProgress(out float elapsed, out float length) => (elapsed = length = 0) > 0;
        public void SkipMusicTime(float seconds) { }
        public Lanebeat.Music.MapData? MapData => null;
        public void LoadCustomCharacterHealthBar(Lanebeat.Characters.Character? player, Lanebeat.Characters.Character? opponent) { }
    }
}
