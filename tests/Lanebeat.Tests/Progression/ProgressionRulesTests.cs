/*
 * Drives LevelController through play sessions and checks what it scores, stores and unlocks.
 * Apart from the ghost-tapping check, each test opens a HeadlessHost; where songs matter,
 * Models.With builds the model from id and week pairs. The test then calls StartGame, AddScore,
 * NextSong or EndSong as a play would. Results are read back twice over: from the model's own
 * properties, and from UserStats or StoredSettings, where the exact key shows which mode, event,
 * song or week a value belongs to.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Progression;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. These tests need that,
/// because they write static state such as StoredSettings, GameConstants and
/// PlatformServices.RemoteValues.
/// </summary>
[Collection("Engine")]
public sealed class ProgressionRulesTests
{
    [Fact]
    public void A_story_run_sums_its_songs_and_a_new_week_starts_a_new_week_score()
    {
        // The run starts on a, the first of three songs in week 2, so the loop's last NextSong
        // lands on d in week 3. The week score still reads 600 there: moving on does not reset it,
        // the next score does. AddScore(50) then finds a new week and restarts the week score at
        // 50, while the run's total goes on to 650.
        using var host = new HeadlessHost();
        var model = Models.With(("w0", 0), ("w1", 1), ("a", 2), ("b", 2), ("c", 2), ("d", 3));
        model.StartGame(GameMode.StoryMode, "a", false);
        foreach (int points in new[] { 100, 200, 300 })
        {
            model.AddScore(points);
            model.NextSong();
        }
        Assert.Equal((600, 600), (model.currentScore, model.weekScore));
        Assert.Equal(600, UserStats.GetHighScore("mode-story"));
        Assert.Equal(600, UserStats.GetHighScore("week-2"));
        model.AddScore(50);
        Assert.Equal((650, 50, 3), (model.currentScore, model.weekScore, model.lastScoredWeek));
        Assert.Equal(650, UserStats.GetHighScore("mode-story"));
        // A story score is stored under the mode and the week only, so the song's own best stays
        // at zero.
        Assert.Equal(0, UserStats.GetHighScore("a"));
    }

    /// <summary>
    /// The key is high_score_, then the event id, then the song id, so ev1 and a give
    /// high_score_ev1a. The same song therefore has a separate best for each event id.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, "", "high_score_a")]
    [InlineData(GameMode.EventMode, "ev1", "high_score_ev1a")]
    [InlineData(GameMode.FreePlayShottingGame, "shotting-", "high_score_shotting-a")]
    [InlineData(GameMode.ZumbrelFreePlay, "zumbrel-", "high_score_zumbrel-a")]
    public void Outside_the_story_a_song_keeps_its_own_best_under_the_modes_key(GameMode mode, string eventId, string key)
    {
        using var host = new HeadlessHost();
        var model = Models.With(Models.Catalogue(("a", 0)), Models.Catalogue(("a", 0)));
        model.StartGame(mode, "a", false);
        // The event id is set after StartGame and before the first score, so the scores are stored
        // under this row's prefix.
        model.eventId = eventId;
        model.AddScore(300);
        model.AddScore(200);
        // The two scores are compared with the best one at a time, not as a sum: 300 stays because
        // 200 is lower, while currentScore adds up to 500.
        Assert.Equal(300, StoredSettings.GetInt(key));
        Assert.Equal(500, model.currentScore);
        Assert.False(StoredSettings.HasKey("high_score_" + eventId + "mode-story"));
        Assert.False(StoredSettings.HasKey("high_score_" + eventId + "week-0"));
        Assert.Equal(300, model.GetHighScore(100, "a"));
    }

    /// <summary>
    /// With 700 stored, a score of 800 is returned as it is and 600 gives way to 700. The
    /// AddScore(500) in between shows that a lower score does not overwrite the stored best.
    /// </summary>
    [Theory]
    [InlineData(800, 800)]
    [InlineData(600, 700)]
    public void The_high_score_is_the_larger_of_the_stored_best_and_the_score(int score, int expected)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0));
        model.StartGame(GameMode.FreePlay, "a", false);
        UserStats.SetHighScoreIfHigher("a", 700);
        model.AddScore(500);
        Assert.Equal(700, UserStats.GetHighScore("a"));
        Assert.Equal(expected, model.GetHighScore(score, "a"));
    }

    /// <summary>
    /// A model built from an empty SongData has no song to credit, so AddScore must leave the total
    /// at zero and log a warning instead of throwing.
    /// </summary>
    [Fact]
    public void A_score_without_a_current_song_changes_nothing()
    {
        using var host = new HeadlessHost();
        var model = Models.With(new Lanebeat.Songs.SongData());
        model.AddScore(100);
        Assert.Equal(0, model.currentScore);
        Assert.Contains(host.LogSink.At(LogLevel.Warning), w => w.Contains("no current song"));
    }

    /// <summary>
    /// Songs a and b share week 0 and c is alone in week 1. On a the week goes on with b, so it is
    /// not cleared; on b the next song belongs to another week; on c the list itself ends, which
    /// counts as well. Switching to free play on that same song turns the answer to false.
    /// </summary>
    [Fact]
    public void A_week_is_cleared_on_its_last_song_and_only_in_the_story_modes()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 0), ("c", 1));
        model.StartGame(GameMode.StoryMode, "a", false);
        Assert.False(model.IsClearWeek());
        model.NextSong();
        Assert.True(model.IsClearWeek());
        Assert.True(model.CanUnlockNextWeek());
        model.NextSong();
        Assert.True(model.IsClearWeek());
        model.SetGameMode(GameMode.FreePlay);
        Assert.False(model.IsClearWeek());
    }

    /// <summary>
    /// The last argument of StartGame marks a try week. It blocks both unlocks even with the story
    /// switch at 1; without it the week unlock holds and the song unlock follows the switch, which
    /// is read at each call, so setting it to 0 takes effect without a new StartGame.
    /// </summary>
    [Fact]
    public void A_try_week_unlocks_neither_the_next_week_nor_a_song()
    {
        using var host = new HeadlessHost();
        GameConstants.CAN_UNLOCK_SONG_IN_STORY = 1;
        var model = Models.With(("a", 0), ("b", 1));
        model.StartGame(GameMode.StoryMode, "a", true);
        Assert.False(model.CanUnlockNextWeek());
        Assert.False(model.CanUnlockSong());
        model.StartGame(GameMode.StoryMode, "a", false);
        Assert.True(model.CanUnlockNextWeek());
        Assert.True(model.CanUnlockSong());
        GameConstants.CAN_UNLOCK_SONG_IN_STORY = 0;
        Assert.False(model.CanUnlockSong());
    }

    /// <summary>
    /// Free-play modes key the flag by song, story modes by week number. A null key means that
    /// ending the song must set none of the listed flags, as in a challenge or at any difficulty
    /// other than normal.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, Difficulty.normal, "a-hard-mode-unlock")]
    [InlineData(GameMode.FreePlayShottingGame, Difficulty.normal, "shotting-a-hard-mode-unlock")]
    [InlineData(GameMode.ZumbrelFreePlay, Difficulty.normal, "-quendela-hard-mode-unlock")]
    [InlineData(GameMode.Quendel, Difficulty.normal, "a-quendel-hard-mode-unlock")]
    [InlineData(GameMode.StoryMode, Difficulty.normal, "week-0-hard-mode-unlock")]
    [InlineData(GameMode.StoryModeNoteUp, Difficulty.normal, "noteup-week-0-hard-mode-unlock")]
    [InlineData(GameMode.Challenge, Difficulty.normal, null)]
    [InlineData(GameMode.FreePlay, Difficulty.hard, null)]
    [InlineData(GameMode.FreePlay, Difficulty.easy, null)]
    public void A_song_completed_at_normal_opens_hard_for_its_key(GameMode mode, Difficulty difficulty, string? key)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0));
        model.StartGame(mode, "a", false);
        // EndSong decides by the difficulty in force when it is called, so it has to be set before
        // that call.
        model.gameDifficultMode = difficulty;
        model.EndSong();
        // The loop goes through all the keys, not just the expected one, so a flag written under
        // another mode's key fails the test too. With a null key no candidate matches and each
        // must be unset.
        foreach (var candidate in HardModeKeys)
            Assert.Equal(candidate == key, StoredSettings.GetInt(candidate) == 1);
    }

    /// <summary>
    /// A mode that is not gated answers true before anything has been unlocked. A gated one answers
    /// false until SetSongUnlockHardMode has stored its flag.
    /// </summary>
    [Theory]
    [InlineData(GameMode.StoryMode, false)]
    [InlineData(GameMode.EventMode, false)]
    [InlineData(GameMode.CharacterTest, false)]
    [InlineData(GameMode.FreePlay, true)]
    [InlineData(GameMode.FreePlayNoteUp, true)]
    public void Hard_is_always_open_in_the_modes_without_a_song_key(GameMode mode, bool gated)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0));
        Assert.Equal(!gated, model.IsSongUnlockHardMode(mode, "a"));
        model.SetSongUnlockHardMode(mode, "a");
        Assert.True(model.IsSongUnlockHardMode(mode, "a"));
    }

    /// <summary>
    /// The flag depends on the mode as well as the week number, so opening week 2 in the note-up
    /// story leaves week 2 of the plain story closed. The week need not exist in the catalogue,
    /// which holds only week 0 here.
    /// </summary>
    [Fact]
    public void The_story_and_the_note_up_story_keep_separate_week_flags()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0));
        model.SetWeekUnlockHardMode(GameMode.StoryModeNoteUp, 2);
        Assert.True(model.IsWeekUnlockHardMode(GameMode.StoryModeNoteUp, 2));
        Assert.False(model.IsWeekUnlockHardMode(GameMode.StoryMode, 2));
    }

    /// <summary>
    /// In Challenge the answer comes from gameModeChallenge; in the other modes it comes from
    /// gameMode alone. ZumbrelFreePlay thus stays false although its challenge mode, FreePlay,
    /// would give true.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, GameMode.FreePlay, true)]
    [InlineData(GameMode.ZumbrelFreePlay, GameMode.FreePlay, false)]
    [InlineData(GameMode.FreePlayShottingGame, GameMode.FreePlay, false)]
    [InlineData(GameMode.Challenge, GameMode.FreePlayShottingGame, false)]
    [InlineData(GameMode.Challenge, GameMode.FreePlayNoteUp, true)]
    public void Ghost_tapping_is_offered_where_notes_are_tapped(GameMode mode, GameMode challengeMode, bool offered)
    {
        var model = new LevelController { gameMode = mode, gameModeChallenge = challengeMode };
        Assert.Equal(offered, model.HasGhostTappingItem());
    }

    /// <summary>
    /// With nothing served the item is on by default, as the first row shows. A served 0 turns it
    /// off, and ZumbrelFreePlay leaves it out whatever the switch says.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlayShottingGame, null, true)]
    [InlineData(GameMode.ZumbrelFreePlay, null, false)]
    [InlineData(GameMode.FreePlay, "0", false)]
    public void The_lucky_star_needs_its_switch_and_a_mode_other_than_ball_hop(GameMode mode, string? served, bool offered)
    {
        using var host = new HeadlessHost();
        var remote = new ScriptedRemoteValues();
        if (served is not null) remote.Set("OLSBT", served);
        remote.MakeReady();
        PlatformServices.RemoteValues = remote;
        Assert.Equal(offered, new LevelController { gameMode = mode }.HasLuckyStarBoostItem());
    }

    /// <summary>
    /// A key used in a row of the hard-mode test must also be listed here. The loop checks only
    /// these keys, so a missing one would let its row pass without being tested.
    /// </summary>
    private static readonly string[] HardModeKeys =
    [
        "a-hard-mode-unlock", "shotting-a-hard-mode-unlock", "-quendela-hard-mode-unlock", "a-quendel-hard-mode-unlock",
        "week-0-hard-mode-unlock", "noteup-week-0-hard-mode-unlock",
    ];
}
