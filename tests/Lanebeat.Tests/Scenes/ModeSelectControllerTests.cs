/*
 * Tests the mode select menu: its sub-screens, remote switches, difficulty choice and the ways it
 * starts a song or refuses to. The tests open the scene through MenuFixture, call the controller's
 * click handlers directly, and read the outcome from the level controller in menu.Play, the
 * navigation list, the toasts and the active scene. Switches and services are static, so they are
 * set before the handler or scene that reads them. Scene changes need host frames, so a test
 * either runs until the scene is reached or steps 90 frames to show that none came.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Core;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Scenes;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Scenes;

[Collection("Engine")]
public sealed class ModeSelectControllerTests
{
    [Fact]
    public void A_first_visit_opens_no_sub_screen_sets_the_story_mode_and_shows_the_character_button()
    {
        using var menu = new MenuFixture();
        // Another mode is put in first, so finding StoryMode afterwards can only be the work of
        // the menu opening.
        menu.Play.gameMode = GameMode.FreePlay;
        var modes = menu.Open<ModeSelectController>("ModeSelect2");

        Assert.Equal("", modes.CurrentSubScreen);
        // A visit without a sub-screen writes no key at all, which differs from the empty string
        // that closing a sub-screen stores.
        Assert.False(StoredSettings.HasKey("ModeSelect2subScene"));
        Assert.Equal(GameMode.StoryMode, menu.Play.gameMode);
        Assert.True(modes.gCharacterButton!.ActiveSelf);
        Assert.False(modes.weekSelect!.ActiveSelf);
    }

    [Fact]
    public void The_character_button_follows_the_remote_switch()
    {
        using var menu = new MenuFixture();
        GameConstants.IS_SHOW_CHARACTER_SELECT = 0;
        Assert.False(menu.Open<ModeSelectController>("ModeSelect2").gCharacterButton!.ActiveSelf);
    }

    [Fact]
    public void A_mode_switched_off_remotely_has_no_button_on_the_menu()
    {
        using var menu = new MenuFixture();
        var remote = new Engine.Services.RemoteValues.ScriptedRemoteValues();
        remote.Set("OZUMBREL", "0");
        remote.MakeReady();
        // The values have to be ready and installed before the menu opens, since the buttons are
        // settled then. Zumbrel is hidden by its "0", while Shotting, for which nothing was set,
        // stays visible.
        PlatformServices.RemoteValues = remote;
        var modes = menu.Open<ModeSelectController>("ModeSelect2");

        Assert.False(modes.Transform.Find("Zumbrel")!.GameObject.ActiveSelf);
        Assert.True(modes.Transform.Find("Shotting")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_note_up_story_reopens_when_the_player_comes_back()
    {
        using var menu = new MenuFixture();
        menu.Open<ModeSelectController>("ModeSelect2").OnClickStoryModeNoteUp();
        menu.Open<SceneController>("LevelSelect2");
        // Cleared so that the one "confirmMenu" found below belongs to the reopening and not to
        // the earlier click.
        menu.Audio.Effects.Clear();

        // This is a new controller, so its sub-screen can only come from the stored setting.
        var modes = menu.Open<ModeSelectController>("ModeSelect2");

        Assert.Equal("StoryModeNoteUp", modes.CurrentSubScreen);
        Assert.Equal(GameMode.StoryModeNoteUp, menu.Play.gameMode);
        Assert.Equal("note-up", menu.Play.eventId);
        Assert.True(modes.weekSelect!.ActiveSelf);
        Assert.Equal(["confirmMenu"], menu.Audio.Effects);
        // Closing empties the stored value, so the next visit will not reopen the story, but
        // CurrentSubScreen on this controller keeps its name.
        modes.OnCloseSubScreen();
        Assert.Equal("", StoredSettings.GetString("ModeSelect2subScene"));
        Assert.Equal("StoryModeNoteUp", modes.CurrentSubScreen);
    }

    [Fact]
    public void Every_visit_of_the_menu_and_no_visit_of_home_sets_up_the_forced_update_check()
    {
        using var menu = new MenuFixture();
        menu.Open<HomeController>("Home");
        menu.Host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<Lanebeat.Ads.CrossPromotion.FrcUpdt>());

        menu.Open<ModeSelectController>("ModeSelect2");
        menu.Host.Step();
        var check = Assert.Single(EngineObject.FindObjectsOfType<Lanebeat.Ads.CrossPromotion.FrcUpdt>());
        // The check object belongs to the menu's own scene, so it is not one carried over from
        // elsewhere.
        Assert.Equal("ModeSelect2", check.GameObject.Scene.Name);
    }

    [Fact]
    public void Free_play_tapped_twice_changes_scenes_once_with_the_chosen_difficulty()
    {
        using var menu = new MenuFixture();
        var modes = menu.Open<ModeSelectController>("ModeSelect2");
        modes.selectMode!.SetMode(Difficulty.easy);

        modes.OnClickFreePlay();
        // The second tap arrives while the first is already leaving the scene and is ignored, so
        // the navigation list has one entry.
        modes.OnClickFreePlay();

        Assert.True(menu.RunUntilScene("LevelSelect2"));
        Assert.Equal(["FreePlay"], menu.Navigation);
        Assert.Equal(Difficulty.easy, menu.Play.gameDifficultMode);
    }

    [Fact]
    public void The_story_play_on_a_locked_hard_week_without_a_popup_starts_on_normal()
    {
        using var menu = new MenuFixture(MenuFixture.Song("w0"));
        var modes = menu.Open<ModeSelectController>("ModeSelect2");
        modes.OnClickStoryMode();
        // Hard is not open for this week. With no popup to show, the start goes ahead and drops
        // the difficulty to normal.
        modes.selectMode!.SetMode(Difficulty.hard);

        modes.OnClickStartStoryMode();

        Assert.True(menu.RunUntilScene("Game"));
        Assert.Equal(Difficulty.normal, menu.Play.gameDifficultMode);
        Assert.Equal(["StoryMode", "Story mode"], menu.Navigation);
    }

    [Theory]
    [InlineData(ScriptedMenuAdverts.Rewarded.Unavailable, "No ads! Please try again later!")]
    [InlineData(ScriptedMenuAdverts.Rewarded.Skipped, "You skip ads! Finish ads to unlock character!")]
    public void A_try_week_advert_that_does_not_finish_gives_the_menu_back(ScriptedMenuAdverts.Rewarded outcome, string toast)
    {
        using var menu = new MenuFixture(MenuFixture.Song("w0"));
        menu.Adverts.RewardedOutcome = outcome;
        var modes = menu.Open<ModeSelectController>("ModeSelect2");
        modes.OnClickStoryMode();

        modes.OnClickTryWeekWithAds();
        // The frames give a wrongly started scene change time to show itself before the state is
        // checked.
        menu.Host.StepFrames(90);

        Assert.Equal([toast], menu.Widgets.Toasts);
        Assert.False(menu.Widgets.Loading);
        Assert.False(modes.IsLeavingScene);
        Assert.Null(modes.SceneLoadOperation);
        Assert.Equal("ModeSelect2", SceneManager.ActiveSceneName);
        // Being able to leave again is the real proof that the menu was given back: a controller
        // still marked as leaving would ignore this tap.
        modes.OnClickFreePlay();
        Assert.True(menu.RunUntilScene("LevelSelect2"));
    }

    [Fact]
    public void A_watched_try_week_advert_releases_the_held_stage_and_reports_the_week()
    {
        using var menu = new MenuFixture(MenuFixture.Song("w0"), MenuFixture.Song("w1", 1));
        var modes = menu.Open<ModeSelectController>("ModeSelect2");
        modes.OnClickStoryModeNoteUp();
        // The week is taken from the song, so the event name and the song check follow whatever
        // number the fixture gave it. Since "w0" is also loaded, getting "w1" shows that the
        // current week picks the song.
        menu.Play.currentWeek = menu.Play.GetSong("w1")!.week;

        modes.OnClickTryWeekWithAds();

        Assert.True(menu.RunUntilScene("GameDownToUp"));
        Assert.True(menu.Play.isTryWeek);
        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "WeekSelect:NoteUpTryWeek:" + menu.Play.currentWeek);
        Assert.Equal("w1", menu.Play.GetCurrentSong()!.id);
    }

    [Fact]
    public void A_week_without_songs_shows_a_toast_and_stays()
    {
        using var menu = new MenuFixture();
        var modes = menu.Open<ModeSelectController>("ModeSelect2");
        modes.OnClickStoryMode();

        modes.OnClickStartStoryMode();
        menu.Host.StepFrames(90);

        Assert.Equal([MenuTexts.NoSongs], menu.Widgets.Toasts);
        Assert.Equal("ModeSelect2", SceneManager.ActiveSceneName);
        Assert.False(modes.IsLeavingScene);
    }

    [Fact]
    public void With_the_network_check_on_and_no_network_the_story_does_not_start()
    {
        using var menu = new MenuFixture(MenuFixture.Song("w0"));
        GameConstants.CHECK_NETWORK_BEFORE_PLAY = 1;
        // The check is replaced by one that answers false at once. A song is available, so only
        // the missing network can stop the start.
        MenuServices.CheckNetwork = answer => answer(false);
        var modes = menu.Open<ModeSelectController>("ModeSelect2");

        modes.OnClickStartStoryMode();
        menu.Host.StepFrames(90);

        Assert.Equal([MenuTexts.NoNetwork], menu.Widgets.Toasts);
        Assert.Equal("ModeSelect2", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Back_from_the_character_test_select_lands_in_the_story_at_week_zero()
    {
        using var menu = new MenuFixture();
        var select = menu.Open<SelectCharacterController>("CharacterSelect");
        Assert.Equal(GameMode.CharacterTest, menu.Play.gameMode);
        // A week and an event id are planted here, so finding 0 and an empty id after the change
        // proves that going back resets them.
        menu.Play.currentWeek = 4;
        menu.Play.eventId = "e";

        select.OnBackButtonClick();

        Assert.True(menu.RunUntilScene("ModeSelect2"));
        Assert.Equal(GameMode.StoryMode, menu.Play.gameMode);
        Assert.Equal(0, menu.Play.currentWeek);
        Assert.Equal("", menu.Play.eventId);
    }
}
