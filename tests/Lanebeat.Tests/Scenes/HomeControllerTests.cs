/*
 * Checks what the home scene does from opening to the player's tap: it counts the run, waits a
 * bounded time for an app-open advert, and preloads a next scene that it holds until EnterGame.
 * Tests open the scene through MenuFixture, advance host time and read IsPreloadDone, the stored
 * run counter and the scripted adverts. Run counts and wait limits are static or stored values, so
 * they have to be set before the scene opens. The last tests go beyond home, into free play and
 * through the scene registry.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Scenes;

[Collection("Engine")]
public sealed class HomeControllerTests
{
    /// <summary>
    /// Home leads straight into a song only when three things hold together: no earlier run, the
    /// switch at 1, and a song to play. The first row has all three and holds "Game" with the
    /// counter at 1; each other row breaks one of them and holds "ModeSelect2".
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1, "Game")]
    [InlineData(0, 0, true, 1, "ModeSelect2")]
    [InlineData(1, 1, true, 2, "ModeSelect2")]
    [InlineData(0, 1, false, 1, "ModeSelect2")]
    public void The_first_run_goes_straight_into_a_song_when_it_has_one(int runsBefore, int gift, bool hasSong, int runsAfter, string held)
    {
        using var menu = hasSong ? new MenuFixture(MenuFixture.Song("tutorial")) : new MenuFixture();
        StoredSettings.SetInt("number_time_play_game", runsBefore);
        GameConstants.GO_TO_SONG_GAME_FIRST_TIME = gift;
        var home = menu.Open<HomeController>("Home");
        Assert.True(menu.Host.RunUntil(() => home.IsPreloadDone, 2f));

        Assert.Equal(runsAfter, UserStats.GetNumberTimePlayGame());
        // The next scene is already loading but not yet active. That is why 0.2 seconds are enough
        // once EnterGame lets it go.
        Assert.Equal(held, home.SceneLoadOperation!.SceneName);
        Assert.False(menu.Widgets.Loading);
        home.EnterGame();
        Assert.True(menu.RunUntilScene(held, 0.2f));
        Assert.Equal(["clickText"], menu.Audio.Effects);
    }

    [Fact]
    public void The_app_open_wait_is_bounded_and_ends_early_when_the_advert_loads()
    {
        using var menu = new MenuFixture();
        GameConstants.WAIT_APP_OPEN_AD_SECONDS = 5;
        var home = menu.Open<HomeController>("Home");

        // The wait is set to 5 seconds, so after 1.5 the preload is not done. Calling
        // AppOpenLoaded ends the wait, and 1.1 seconds later, at 2.6 in all, it is.
        menu.Host.RunFor(1.5f);
        Assert.False(home.IsPreloadDone);
        menu.Adverts.AppOpenLoaded!();
        menu.Host.RunFor(1.1f);

        Assert.True(home.IsPreloadDone);
        Assert.Equal(1, menu.Adverts.AppOpenShows);
    }

    [Fact]
    public void Without_an_app_open_advert_home_goes_on_after_the_configured_wait()
    {
        using var menu = new MenuFixture();
        GameConstants.WAIT_APP_OPEN_AD_SECONDS = 3;
        var home = menu.Open<HomeController>("Home");

        // 2.5 seconds fall short of the configured 3 and 3.5 exceed them, so the two checks
        // enclose the limit.
        menu.Host.RunFor(2.5f);
        Assert.False(home.IsPreloadDone);
        menu.Host.RunFor(1f);
        Assert.True(home.IsPreloadDone);
        Assert.Equal(0, menu.Adverts.AppOpenShows);
    }

    [Fact]
    public void A_later_visit_in_the_same_run_does_not_count_the_run_or_wait()
    {
        using var menu = new MenuFixture();
        GameConstants.WAIT_APP_OPEN_AD_SECONDS = 5;
        // False marks this run as already counted, so the counter stays at 3 and the 5 second wait
        // is skipped: five frames are enough. AppOpenLoaded staying null shows that home did not
        // start listening for an advert.
        UserStats.isLaunchNotCounted = false;
        StoredSettings.SetInt("number_time_play_game", 3);

        var home = menu.Open<HomeController>("Home");
        menu.Host.StepFrames(5);

        Assert.True(home.IsPreloadDone);
        Assert.Equal(3, UserStats.GetNumberTimePlayGame());
        Assert.Null(menu.Adverts.AppOpenLoaded);
    }

    [Fact]
    public void A_tap_before_the_preload_is_an_ordinary_scene_change()
    {
        using var menu = new MenuFixture();
        menu.Host.LoadScene("Home");
        var home = (HomeController)SceneController.ins!;

        // The tap comes with no frame stepped after the load, so there is no held scene to
        // release. EnterGame then makes a normal change, heard as "confirmMenu" instead of
        // "clickText" and given 3 seconds.
        home.EnterGame();

        Assert.True(menu.RunUntilScene("ModeSelect2", 3f));
        Assert.Contains("confirmMenu", menu.Audio.Effects);
    }

    [Fact]
    public void The_player_walks_from_home_through_the_mode_menu_into_free_play()
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        StoredSettings.SetInt("number_time_play_game", 5);
        var home = menu.Open<HomeController>("Home");
        menu.Host.RunUntil(() => home.IsPreloadDone, 2f);

        // The click goes to a screen position, so this walk also covers input reaching home's tap
        // area.
        menu.Host.Input.Click(new System.Numerics.Vector2(270, 300));
        Assert.True(menu.RunUntilScene("ModeSelect2", 1f));
        ((ModeSelectController)SceneController.ins!).OnClickFreePlay();
        Assert.True(menu.RunUntilScene("LevelSelect2", 3f));
        menu.Host.Step();

        Assert.Equal(["FreePlay"], menu.Navigation);
        Assert.False(menu.Widgets.Loading);
        Assert.Empty(menu.Host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void Home_shows_the_games_version_under_its_name()
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        var home = menu.Open<HomeController>("Home");
        menu.Host.Step();

        var version = home.Transform.Find("Version")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("version 3.5.0", version.Value);
        Assert.True(version.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Every_scene_name_has_a_builder_of_its_own_and_the_menu_screens_load_without_an_error()
    {
        using var menu = new MenuFixture();
        // Distinct drops repeated names, so two scenes sharing a name would lower the count.
        // Adding a scene means raising this number.
        Assert.Equal(22, SceneController.AllSceneNames.Distinct().Count());
        Assert.All(SceneController.AllSceneNames, name => Assert.True(SceneRegistry.Contains(name), name));
        // A play scene needs a chosen song; the stage and mode tests open those.
        string[] play =
        [
            GameSceneNames.SCENE_GAME, GameSceneNames.SCENE_GAME_NOTE_UP, GameSceneNames.SCENE_GAME_QUENDEL,
            GameSceneNames.SCENE_GAME_ZUMBREL, GameSceneNames.SCENE_GAME_SHOTTING_GAME, GameSceneNames.SCENE_GAME_CHARACTER_TEST,
            GameSceneNames.SCENE_GAME_CHALLENGE, GameSceneNames.SCENE_GAME_CHALLENGE_NOTE_UP,
            GameSceneNames.SCENE_GAME_CHALLENGE_ZUMBREL, GameSceneNames.SCENE_GAME_CHALLENGE_SHOOTING_GAME,
        ];
        // The remaining scenes are loaded one after another in the same fixture, so the single
        // error check after the loop covers them all.
        foreach (var name in SceneController.AllSceneNames.Except(play))
        {
            menu.Host.LoadScene(name);
            menu.Host.StepFrames(3);
            Assert.Equal(name, SceneManager.ActiveSceneName);
            Assert.NotNull(SceneController.ins);
        }
        Assert.Empty(menu.Host.LogSink.At(Engine.Logging.LogLevel.Error));
    }
}
