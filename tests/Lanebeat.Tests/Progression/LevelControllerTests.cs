/*
 * Exercises LevelController, the model of the current play: which songs a mode lists, where a run
 * starts, what comes next and which week is unlocked. Tests build a model through Models, which
 * sets the catalogue before the model wakes, then drive it with SetGameMode or StartGame followed
 * by NextSong or ReplaySong. Progress is read back from static methods that depend on the current
 * model, so its mode and event id decide which stored week they reach. The host must be open
 * before a model is made.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Story;

namespace Lanebeat.Tests.Progression;

/// <summary>
/// Sharing the collection keeps these tests from running in parallel with the other engine tests,
/// which replace the same static model and constants.
/// </summary>
[Collection("Engine")]
public sealed class LevelControllerTests
{
    [Fact]
    public void The_first_model_loads_the_built_in_catalogue_and_a_later_one_hands_over_its_event_and_goes()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("LevelController").AddComponent<LevelController>();
        Assert.Same(first, LevelController.ins);
        Assert.Equal(6, first.listSong.Count);
        Assert.Equal(Difficulty.normal, first.gameDifficultMode);

        var events = new SongData { eventData = new EventData { eventId = "ev1" } };
        // The second model brings only an event catalogue. It must hand that to the first one and
        // then be destroyed, which is checked after a frame has passed.
        var later = Models.With(new SongData(), events);
        host.StepFrames(1);
        Assert.Same(first, LevelController.ins);
        Assert.Same(events, first.eventSongData);
        Assert.False(later.IsAlive());
    }

    [Fact]
    public void A_story_run_through_the_built_in_weeks_unlocks_each_week_once_and_ends_one_past_the_last()
    {
        using var host = new HeadlessHost();
        var model = new GameObject("LevelController").AddComponent<LevelController>();
        model.StartGame(GameMode.StoryMode, "", false);
        var played = new List<string> { model.GetCurrentSong()!.id };
        var unlocked = new List<int>();
        // The loop ends at the first null. That last call also raises the stored week, but its
        // value is not added to the list, so it is checked separately as 3 below.
        while (model.NextSong() is { } next)
        {
            played.Add(next.id);
            unlocked.Add(LevelController.GetCurrentWeekUnlock());
        }
        Assert.Equal(["tutorial", "sunrise-steps", "paper-kites", "neon-alley", "midnight-drive", "thunder-hop"], played);
        // One entry for each song after the first. Moving from the tutorial into the next week
        // stores 1, two more songs of that week leave it there, and midnight-drive stores 2.
        Assert.Equal([1, 1, 1, 2, 2], unlocked);
        Assert.Equal((3, 2), (LevelController.GetCurrentWeekUnlock(), model.currentWeek));
        Assert.Equal("Game", LevelController.GetSceneGameName());
    }

    [Fact]
    public void A_default_difficulty_that_is_none_falls_back_to_normal()
    {
        using var host = new HeadlessHost();
        // 7 matches no Difficulty, so the model warns and takes normal. It must be set before the
        // model is made, because the value is read on waking.
        GameConstants.DEFAULT_DIFFICULTY = 7;
        var model = Models.With(("a", 0));
        Assert.Equal(Difficulty.normal, model.gameDifficultMode);
        Assert.Contains(host.LogSink.At(LogLevel.Warning), w => w.Contains("DGDMODE 7"));
        GameConstants.DEFAULT_DIFFICULTY = 2;
        // Changing the constant does nothing by itself; the model reads it again only through this
        // call.
        model.ApplyRemoteConfig();
        Assert.Equal(Difficulty.hard, model.gameDifficultMode);
    }

    [Theory]
    [InlineData(GameMode.StoryMode, "a,c")]
    [InlineData(GameMode.StoryModeNoteUp, "a")]
    [InlineData(GameMode.FreePlayNoteUp, "a,b")]
    [InlineData(GameMode.FreePlay, "a,b,c,d")]
    [InlineData(GameMode.Quendel, "a,b,c,d")]
    public void Each_mode_lists_its_songs_in_week_order(GameMode mode, string ids)
    {
        using var host = new HeadlessHost();
        // The flags below make the four songs differ: a suits every mode, b is for free play only,
        // c has no note-up mode, and d has both limits. A story therefore keeps a and c, and a
        // note-up story only a.
        var catalogue = Models.Catalogue(("a", 0), ("b", 1), ("c", 1), ("d", 2));
        catalogue.listSong[1].isFreePlayOnly = true;
        catalogue.listSong[3].isFreePlayOnly = true;
        catalogue.listSong[2].hasNoteUpMode = false;
        catalogue.listSong[3].hasNoteUpMode = false;
        var model = Models.With(catalogue);
        model.SetGameMode(mode);
        Assert.Equal(ids, string.Join(",", model.listSong.Select(s => s.id)));
    }

    [Fact]
    public void Setting_the_same_mode_keeps_the_list_and_a_missing_mode_catalogue_gives_an_empty_one()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0));
        var list = model.listSong;
        model.SetGameMode(GameMode.FreePlay);
        // The same list object must remain, so edits made to it are not lost when the mode is set
        // to what it already is.
        Assert.Same(list, model.listSong);
        model.songDataCharacterTest = null;
        model.SetGameMode(GameMode.CharacterTest);
        // With no catalogue the list is empty rather than null, and the current song is then null.
        Assert.Empty(model.listSong);
        Assert.Null(model.GetCurrentSong());
    }

    [Fact]
    public void A_story_start_without_an_id_takes_the_current_weeks_first_song_and_clears_the_swap()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 1), ("c", 2), ("d", 2));
        // Week 2 holds c and d, so an empty id must resolve to c. The swap flag is raised first to
        // show that the start lowers it.
        model.currentWeek = 2;
        model.isSwapCharacter = true;
        model.StartGame(GameMode.StoryMode, "", false);
        Assert.Equal("c", model.GetCurrentSong()!.id);
        Assert.False(model.isSwapCharacter);
    }

    [Fact]
    public void An_event_start_needs_the_song_in_the_current_week()
    {
        using var host = new HeadlessHost();
        var events = Models.Catalogue(("e1", 0), ("e2", 1));
        var model = Models.With(Models.Catalogue(("a", 0)), events);
        // The current week is 0 and e2 belongs to week 1, so the id is not found there. The start
        // logs an error and falls back to e1, the first song of the current week.
        model.StartGame(GameMode.EventMode, "e2", false);
        Assert.Equal("e1", model.GetCurrentSong()!.id);
        Assert.Contains("Can not find level id e2", host.LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void A_free_play_start_takes_the_songs_week_and_resets_the_scores()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 1));
        model.currentScore = 40;
        model.numRevival = 1;
        model.StartGame(GameMode.FreePlay, "b", false);
        // The song id here is an index into the list, 1 for "b", and the week follows the song.
        // The last scored week goes to -1, which no real week uses.
        Assert.Equal((1, 1, 0, 0, -1), (model.currentSongId, model.currentWeek, model.currentScore, model.numRevival, model.lastScoredWeek));
    }

    /// <summary>
    /// From b with 0 stored, the move into week 1 stores 1. At d, the end of the list, a stored 1
    /// becomes 2 and a 2 becomes 3, one past the last week 2, but a 3 stays. A tried week ends
    /// after its own songs and stores nothing; free play moves on without storing.
    /// </summary>
    [Theory]
    // mode, try week, start song, stored week before, expected next, stored week after, current week after
    [InlineData(GameMode.StoryMode, false, "b", 0, "c", 1, 1)]
    [InlineData(GameMode.StoryMode, false, "d", 1, null, 2, 2)]
    [InlineData(GameMode.StoryMode, false, "d", 2, null, 3, 2)]
    [InlineData(GameMode.StoryMode, false, "d", 3, null, 3, 2)]
    [InlineData(GameMode.StoryMode, true, "b", 0, null, 0, 0)]
    [InlineData(GameMode.FreePlay, false, "b", 0, "c", 0, 1)]
    public void Next_song_moves_on_and_a_story_run_raises_the_unlocked_week_up_to_one_past_the_last(
        GameMode mode, bool tryWeek, string start, int storedBefore, string? expected, int storedAfter, int weekAfter)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 0), ("c", 1), ("d", 2));
        model.SetGameMode(mode);
        LevelController.SetCurrentWeekUnlock(storedBefore);
        model.StartGame(mode, start, tryWeek);
        // Puts the model in the start song's own week, so that each row begins from a matching
        // pair of song and week.
        model.currentWeek = model.GetCurrentSong()!.week;
        Assert.Equal(expected, model.NextSong()?.id);
        Assert.Equal(storedAfter, LevelController.GetCurrentWeekUnlock());
        Assert.Equal(weekAfter, model.currentWeek);
    }

    [Fact]
    public void Next_song_stops_past_the_highest_week_shown_and_after_a_custom_song()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 1));
        model.StartGame(GameMode.FreePlay, "a", false);
        GameConstants.MAX_WEEK_SHOW_IN_GAME = 0;
        Assert.Null(model.NextSong());
        // The next song b lies in week 1, above the highest shown week 0. The index has already
        // moved to 1 although null came back, while the current week stays at 0.
        Assert.Equal((1, 0), (model.currentSongId, model.currentWeek));

        // With a custom song in the slot, NextSong gives null and empties the slot, so the next
        // start is not taken for a custom one.
        CustomSongSlot.Set(new CustomSong(Music.TestClips.Of("custom", 1), [], []));
        Assert.Null(model.NextSong());
        Assert.Null(CustomSongSlot.Current);
    }

    [Theory]
    [InlineData(GameMode.StoryMode, "a")]
    [InlineData(GameMode.FreePlay, "c")]
    public void Replay_starts_a_story_week_again_and_a_free_song_itself(GameMode mode, string expected)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 1), ("b", 1), ("c", 1));
        model.StartGame(mode, "c", false);
        model.currentScore = 500;
        // All three songs share a week. A story replay goes back to the first of them, a, while
        // free play repeats c; the score is cleared in both.
        Assert.Equal(expected, model.ReplaySong()!.id);
        Assert.Equal(0, model.currentScore);
    }

    /// <summary>
    /// The text is a week id or "all", a colon and song ids. "w1:d,a" puts d and a in the place of
    /// b, and a may then appear twice. Unknown ids such as zz are skipped, and a missing colon or
    /// an unknown week leaves the list alone.
    /// </summary>
    [Theory]
    [InlineData("all:d,zz,a", "d,a")]
    [InlineData("w1:d,a", "a,d,a,c")]
    [InlineData("w1", "a,b,c")]
    [InlineData("w9:d", "a,b,c")]
    public void A_week_of_the_list_is_replaced_by_catalogue_songs(string text, string ids)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 1), ("c", 2));
        // The song d goes into the catalogue, and is then taken out of the playing list, so that a
        // replacement can find it only in the catalogue.
        model.songData!.listSong.Add(new Song { id = "d", week = 9 });
        model.UpdateListSong();
        model.listSong.RemoveAll(s => s.id == "d");
        model.ChangeListSongWeek(text);
        Assert.Equal(ids, string.Join(",", model.listSong.Select(s => s.id)));
    }

    [Theory]
    [InlineData(GameMode.FreePlay, GameMode.FreePlay, "Game")]
    [InlineData(GameMode.EventMode, GameMode.FreePlay, "Game")]
    [InlineData(GameMode.StoryModeNoteUp, GameMode.FreePlay, "GameDownToUp")]
    [InlineData(GameMode.Quendel, GameMode.FreePlay, "GameQuendel")]
    [InlineData(GameMode.CharacterTest, GameMode.FreePlay, "GameCharTestSimulator")]
    [InlineData(GameMode.Challenge, GameMode.FreePlayNoteUp, "GameChallengeDownToUp")]
    [InlineData(GameMode.Challenge, GameMode.ZumbrelFreePlay, "GameChallengeZumbrel")]
    [InlineData(GameMode.Challenge, GameMode.StoryMode, "GameChallenge")]
    public void Each_mode_plays_in_its_game_scene(GameMode mode, GameMode challengeMode, string scene)
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0));
        // The fields are set directly, without rebuilding the song list, because the scene name
        // depends on the two modes. The challenge mode makes a difference only in the Challenge
        // rows; the other rows pass free play as a filler.
        model.gameMode = mode;
        model.gameModeChallenge = challengeMode;
        Assert.Equal(scene, LevelController.GetSceneGameName());
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("note-up", true)]
    [InlineData("ev1", false)]
    public void Only_an_events_id_is_no_default_event_id(string id, bool isDefault)
    {
        // Needs no host, as the answer comes from the id alone: the empty id and "note-up" belong
        // to the built-in stories.
        Assert.Equal(isDefault, new LevelController { eventId = id }.IsDefaultEventID());
    }

    [Fact]
    public void The_story_the_note_up_story_and_an_event_keep_their_own_unlocked_weeks()
    {
        using var host = new HeadlessHost();
        var events = new SongData { eventData = new EventData { eventId = "ev1" }, listSong = Models.Catalogue(("e", 0)).listSong };
        var model = Models.With(Models.Catalogue(("a", 0)), events);
        model.SetGameMode(GameMode.StoryMode);
        // The story gets 3 here. The note-up story must still read 0, then keeps its own 1, and
        // the event starts at week 0, so three different values would show any mixing.
        LevelController.UnlockWeek(3);
        model.eventId = "note-up";
        model.SetGameMode(GameMode.StoryModeNoteUp);
        Assert.Equal(0, LevelController.GetCurrentWeekUnlock());
        LevelController.SetCurrentWeekUnlock(1);
        model.EnterEventMode();
        Assert.Equal(("ev1", 0), (model.eventId, model.currentWeek));
        // Leaving the event must bring back the story's own stored week, 3.
        model.QuitEventMode();
        Assert.Equal(3, LevelController.GetCurrentWeekUnlock());
        model.eventId = "note-up";
        model.SetGameMode(GameMode.StoryModeNoteUp);
        Assert.Equal(1, LevelController.GetCurrentWeekUnlock());
    }

    [Fact]
    public void Week_counts_and_names_come_from_the_list()
    {
        using var host = new HeadlessHost();
        var model = Models.With(("a", 0), ("b", 1), ("c", 2), ("d", 3));
        Assert.Equal(3, model.GetMaxWeekLocal());
        // The names are the singers of weeks 0 to 2; week 3 counts as the highest week above but
        // adds no name.
        Assert.Equal(["singer0", "singer1", "singer2"], model.GetListWeekName());
        // Takes the text id of a week, which Models builds as "w" and the week number, not the
        // number itself.
        Assert.Equal(["b"], model.GetWeekSong("w1").Select(s => s.id));
        GameConstants.MAX_WEEK_SHOW_IN_GAME = 1;
        // The highest week is cut to the shown maximum, so 3 becomes 1; below, an empty list gives
        // -1, so that 0 still means one week.
        Assert.Equal(1, model.GetMaxWeekLocal());
        Assert.Equal(-1, Models.With(new SongData()).GetMaxWeekLocal());
    }
}
