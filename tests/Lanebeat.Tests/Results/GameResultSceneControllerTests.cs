/*
 * Checks the result scene after a song: which panel and activity a win or a loss brings, and where
 * replay, next, home and the back key lead. The fixture's Menu sets up the songs and scripted
 * services, and Open loads the scene for a given result. The tests then press a button or call its
 * handler and run frames until the expected scene is active. Mode, difficulty and song index live
 * in menu.Play, which the handlers read and change.
 */
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Scenes;
using Lanebeat.Results;
using Lanebeat.Stage;
using Lanebeat.Tests.Menus;
using static Lanebeat.Tests.Results.ResultFixture;

namespace Lanebeat.Tests.Results;

/// <summary>
/// The shared collection keeps these tests from running beside others that use the same static
/// state, such as ActiveBoosts, SceneRegistry and the activity centre.
/// </summary>
[Collection("Engine")]
public sealed class GameResultSceneControllerTests
{
    /// <summary>
    /// A broken challenge is treated as a loss: it shows the game-over panel and queues the failed
    /// activity. Assert.Single also makes sure that just one activity is queued.
    /// </summary>
    [Theory]
    [InlineData(GameResultKind.WIN, true)]
    [InlineData(GameResultKind.LOSE, false)]
    [InlineData(GameResultKind.CHALLENGE_BROKEN, false)]
    public void The_scene_shows_one_panel_and_queues_the_matching_activity(GameResultKind kind, bool won)
    {
        using var menu = Menu();
        var scene = Open(menu, kind);

        Assert.Equal(won, scene.gGameResult!.ActiveSelf);
        Assert.Equal(!won, scene.gGameOver!.GameObject.ActiveSelf);
        var activity = Assert.Single(GameActivityCenter.Instance!.Queued);
        Assert.Equal(won ? typeof(MatchFinishedActivity) : typeof(MatchFailedActivity), activity.GetType());
        Assert.False(menu.Widgets.Loading);
    }

    /// <summary>
    /// The scene does not change at once after a press, and other buttons can still be pressed in
    /// that gap. Only the first press may count: a next pressed after replay must not move the song
    /// index to 1.
    /// </summary>
    [Theory]
    [InlineData("replay", "Game", 0)]
    [InlineData("next", "Game", 1)]
    [InlineData("home", "LevelSelect2", 0)]
    public void The_first_way_out_wins_and_later_presses_during_its_wait_do_nothing(string first, string scene, int songIndex)
    {
        using var menu = Menu();
        var result = ResultPanel(Open(menu, GameResultKind.WIN));
        var presses = new Dictionary<string, Action>
        {
            ["replay"] = result.OnClickBtnReplay,
            ["next"] = result.OnClickBtnNext,
            ["home"] = result.OnClickBtnHome,
        };

        presses[first]();
        menu.Host.StepFrames(5);
        // All three are pressed again, including the first one, so a repeated press of the same
        // button is covered too.
        foreach (var press in presses.Values) press();

        Assert.True(menu.RunUntilScene(scene));
        Assert.Equal(songIndex, menu.Play.currentSongId);
        // Replay and next count one start and home none, while the end sound is played once for
        // home alone. Higher counts would mean that a later press had got through.
        Assert.Equal(first == "home" ? 0 : 1, menu.Widgets.Starts);
        Assert.Equal(first == "home" ? 1 : 0, menu.Audio.Effects.Count(e => e == GameResultSceneController.GameOverEndSound));
    }

    /// <summary>
    /// Two songs are set up, so in the story next has a song to go to and the index becomes 1. In
    /// free play the key goes home and the index stays at 0, after a win as after a loss.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, GameResultKind.WIN, "LevelSelect2", 0)]
    [InlineData(GameMode.FreePlay, GameResultKind.LOSE, "LevelSelect2", 0)]
    [InlineData(GameMode.StoryMode, GameResultKind.WIN, "Game", 1)]
    public void The_back_key_leaves_the_result_as_home_does_and_in_the_story_modes_goes_on_as_next(GameMode mode, GameResultKind kind, string scene, int songIndex)
    {
        using var menu = Menu();
        menu.Play.gameMode = mode;
        Open(menu, kind);

        Back(menu);

        Assert.True(menu.RunUntilScene(scene));
        Assert.Equal(songIndex, menu.Play.currentSongId);
    }

    [Fact]
    public void The_back_key_on_the_week_cleared_card_continues_as_its_button_does()
    {
        // The second song lies in another week, so going on from the first ends its week and the
        // week-cleared card comes up before the next stage is loaded.
        using var menu = Menu(MenuFixture.Song("a"), MenuFixture.Song("b", week: 1));
        menu.Play.gameMode = GameMode.StoryMode;
        var scene = Open(menu, GameResultKind.WIN);
        scene.OnBtnNextClick();
        menu.Host.StepFrames(2);
        Assert.True(scene.gWeekClear!.ActiveInHierarchy);

        Back(menu);

        Assert.True(menu.RunUntilScene("Game"));
        Assert.Equal(1, menu.Play.currentSongId);
    }

    private static void Back(MenuFixture menu)
    {
        // The input is handled as frames are stepped, so a key press without them would have no
        // effect.
        menu.Host.Input.PressKey(Engine.Input.Key.Escape);
        menu.Host.StepFrames(2);
    }

    [Fact]
    public void A_second_replay_load_request_keeps_the_first_load()
    {
        using var menu = Menu();
        var scene = Open(menu, GameResultKind.WIN);

        // The pending load is kept on the scene. A second request must return to that same object;
        // a new one would load the stage twice.
        scene.StartLoadNextLevel();
        var load = scene.pendingSceneLoad;
        scene.StartLoadNextLevel();

        Assert.NotNull(load);
        Assert.Same(load, scene.pendingSceneLoad);
        Assert.Equal("Game", load!.SceneName);
    }

    /// <summary>
    /// Only EventMode takes the event id as a scene name. ZumbrelFreePlay goes to its own list
    /// although its id names a registered scene, and an event without a scene falls back to the
    /// mode selection after logging an error.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, "", "LevelSelect2")]
    [InlineData(GameMode.FreePlayNoteUp, "note-up", "LevelSelect2")]
    [InlineData(GameMode.StoryMode, "", "ModeSelect2")]
    [InlineData(GameMode.ZumbrelFreePlay, "party", "LevelSelectZumbrel")]
    [InlineData(GameMode.EventMode, "party", "party")]
    [InlineData(GameMode.EventMode, "nowhere", "ModeSelect2")]
    public void Home_leads_to_the_modes_list_or_the_events_own_scene(GameMode mode, string eventId, string expected)
    {
        using var menu = Menu();
        // The scene has to be registered before home is pressed, since the handler tells a known
        // event scene from an unknown one by the registry.
        SceneRegistry.Register("party", _ => { });
        var scene = Open(menu, GameResultKind.LOSE);
        menu.Play.gameMode = mode;
        menu.Play.eventId = eventId;

        scene.OnBtnHomeClick();

        Assert.True(menu.RunUntilScene(expected));
        Assert.Equal(eventId == "nowhere", menu.Host.LogSink.Contains(LogLevel.Error, "No scene named nowhere"));
    }

    /// <summary>
    /// In the first row both note-up and hard are locked for the next song, so the mode drops to
    /// free play and the difficulty to normal. With both opened nothing changes, and easy is kept
    /// because only hard needs unlocking.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlayNoteUp, false, Difficulty.hard, false, GameMode.FreePlay, Difficulty.normal)]
    [InlineData(GameMode.FreePlayNoteUp, true, Difficulty.hard, true, GameMode.FreePlayNoteUp, Difficulty.hard)]
    [InlineData(GameMode.FreePlay, false, Difficulty.easy, false, GameMode.FreePlay, Difficulty.easy)]
    public void The_next_song_falls_back_from_a_locked_note_up_and_a_locked_hard(GameMode mode, bool noteUpOpen, Difficulty difficulty, bool hardOpen,
        GameMode expectedMode, Difficulty expectedDifficulty)
    {
        using var menu = Menu();
        var scene = Open(menu, GameResultKind.WIN);
        menu.Play.gameMode = mode;
        menu.Play.gameDifficultMode = difficulty;
        // Index 1 is song b, the one that next leads to. The unlocks belong to that song, not to
        // the one just finished.
        if (noteUpOpen) menu.Play.listSong[1].UnlockNoteUp();
        if (hardOpen) menu.Play.SetSongUnlockHardMode(mode, "b");

        scene.OnBtnNextClick();

        // Mode and difficulty are already settled when the click returns, before the next stage
        // has been loaded.
        Assert.Equal(expectedMode, menu.Play.gameMode);
        Assert.Equal(expectedDifficulty, menu.Play.gameDifficultMode);
    }

    [Fact]
    public void Next_on_the_last_song_goes_home()
    {
        using var menu = Menu();
        // Index 1 is the last of the fixture's songs, so next has nowhere to go and acts as home.
        menu.Play.currentSongId = 1;
        var scene = Open(menu, GameResultKind.WIN);

        scene.OnBtnNextClick();

        Assert.True(menu.RunUntilScene("LevelSelect2"));
    }

    /// <summary>
    /// With all three boosts on there is nothing left to offer and the replay starts directly. With
    /// none on, exactly one of the three offers appears.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_from_the_game_over_panel_offers_a_boost_only_when_one_is_not_active(bool allActive)
    {
        using var menu = Menu();
        ActiveBoosts.isHealthBoost = ActiveBoosts.isGhostTapBoost = ActiveBoosts.isLuckyStarBoost = allActive;
        var scene = Open(menu, GameResultKind.LOSE);
        var offers = new[] { "ItemBoostUseAuto", "ItemGhostTappingBoostUseAuto", "ItemLuckyStarBoostUseAuto" }
            .Select(name => scene.gGameOver!.Transform.Find(name)!.GameObject).ToArray();

        scene.gGameOver!.OnBtnReplayClick();
        menu.Host.RunFor(2f);

        if (allActive)
        {
            Assert.True(menu.RunUntilScene("Game"));
            return;
        }
        var shown = Assert.Single(offers, o => o.ActiveSelf);
        // While the offer waits for an answer, the loading display must be off and the stage not
        // yet loaded; otherwise the player could not reach the offer's buttons.
        Assert.False(menu.Widgets.Loading);
        Assert.NotEqual("Game", SceneManager.ActiveSceneName);
        // Declining lets the replay that was held back go ahead.
        shown.Transform.Find("Card/NoThanks")!.GameObject.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(menu.RunUntilScene("Game"));
    }
}
