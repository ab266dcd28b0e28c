/*
 * Checks how SceneController changes scenes: one switch per request, the advert gate, delays
 * during a pause, held stages and failed asset packs. Menu opens a scene holding a bare
 * controller, attaches a counting trigger and removes the loading delay. The tests then call
 * LoadScene or EnterGame and step the host, because the switch takes place over later frames. The
 * recording widgets, audio and scripted adverts of MenuFixture show what was requested on the way.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class SceneControllerTests
{
    private sealed class CountingTrigger : DoTrigger
    {
        public int Fired;
        public override void Trigger() => Fired++;
    }

    private static (SceneController Controller, CountingTrigger Trigger) Menu(MenuFixture menu, string scene = "Menu")
    {
        // The name is a parameter so that a test can open a second menu with a controller of its
        // own.
        SceneRegistry.Register(scene, _ => new GameObject("controller").AddComponent<SceneController>());
        var controller = menu.Open<SceneController>(scene);
        var trigger = new GameObject("trigger").AddComponent<CountingTrigger>();
        controller.listTrigger = [trigger];
        controller.delayLoadingTime = 0;
        return (controller, trigger);
    }

    [Fact]
    public void Two_LoadScene_calls_in_one_frame_give_one_sound_one_trigger_pass_and_one_switch()
    {
        using var menu = new MenuFixture();
        var (controller, trigger) = Menu(menu);
        int switches = 0;
        SceneManager.SceneLoaded += scene => { if (scene.Name == "GameResult") switches++; };

        controller.LoadScene("GameResult");
        controller.LoadScene("GameResult");

        Assert.True(menu.RunUntilScene("GameResult"));
        // The extra frames give a wrongly queued second switch time to happen before the counts
        // are read.
        menu.Host.StepFrames(5);
        Assert.Equal(1, switches);
        Assert.Equal(1, trigger.Fired);
        Assert.Equal(["confirmMenu"], menu.Audio.Effects);
        Assert.Equal(1, menu.Widgets.Starts);
    }

    /// <summary>
    /// An advert is asked for once the run number reaches the configured one: 1 against 2 does not
    /// ask, 2 against 2 does, and a limit of 0 lets the first run ask.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 2, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(2, 2, true, true)]
    [InlineData(1, 0, true, true)]
    public void The_interstitial_gate_asks_from_the_configured_run_on_and_waits_for_a_shown_advert(int runs, int firstRunWithAds, bool shown, bool asks)
    {
        using var menu = new MenuFixture();
        StoredSettings.SetInt("number_time_play_game", runs);
        GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD = firstRunWithAds;
        menu.Adverts.InterstitialShown = shown;
        var (controller, _) = Menu(menu);

        controller.LoadScene("GameResult");
        menu.Host.StepFrames(3);

        Assert.Equal(asks ? 1 : 0, menu.Adverts.InterstitialRequests);
        // Only an advert that was really shown holds the change; if it was asked for but not
        // shown, the scene switches at once.
        bool held = asks && shown;
        Assert.Equal(held ? "Menu" : "GameResult", SceneManager.ActiveSceneName);
        if (!held) return;
        // Thirty more frames show that the wait has no short timeout and ends only through the
        // close callback.
        menu.Host.StepFrames(30);
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        menu.Adverts.OpenInterstitialClose!();
        menu.Host.Step();
        Assert.Equal("GameResult", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_scene_change_asked_while_the_game_is_paused_still_completes()
    {
        using var menu = new MenuFixture();
        var (controller, _) = Menu(menu);
        controller.delayTimeBeforeLoading = 0.5f;
        controller.delayLoadingTime = 1f;
        // Frozen game time would stall delays counted in scaled time. Here they add up to 0.5 + 1
        // = 1.5 seconds, within the 3 seconds allowed below.
        Time.TimeScale = 0;

        controller.LoadScene("GameResult");

        Assert.True(menu.RunUntilScene("GameResult", 3f));
    }

    [Fact]
    public void A_held_stage_stays_held_until_the_caller_releases_it()
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        var (controller, _) = Menu(menu);
        int loaded = 0;

        // The last flag is false, so the stage loads, reports once through the callback and waits
        // behind the loading cover until AllowActiveScene is called.
        controller.EnterGame(menu.Play.listSong[0], GameMode.FreePlay, Difficulty.hard, false, false, () => loaded++);
        menu.Host.StepFrames(60);

        Assert.Equal("Menu", SceneManager.ActiveSceneName);
        Assert.True(menu.Widgets.Loading);
        Assert.Equal(1, loaded);
        Assert.Equal(Difficulty.hard, menu.Play.gameDifficultMode);
        controller.AllowActiveScene();
        Assert.True(menu.RunUntilScene("Game", 1f));
    }

    [Theory]
    [InlineData(GameMode.FreePlay, "Game")]
    [InlineData(GameMode.FreePlayNoteUp, "GameDownToUp")]
    [InlineData(GameMode.CharacterTest, "GameCharTestSimulator")]
    [InlineData(GameMode.ZumbrelFreePlay, "ZumbrelGame")]
    public void The_stage_is_the_one_of_the_mode_being_started(GameMode mod, string stage)
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"));
        // A different mode is current beforehand, so the stage has to come from the argument and
        // not from the play's earlier mode.
        menu.Play.gameMode = GameMode.StoryMode;
        var (controller, _) = Menu(menu);

        controller.EnterGame(menu.Play.listSong[0], mod, Difficulty.normal, false, true, null);

        Assert.True(menu.RunUntilScene(stage));
        Assert.Equal(mod, menu.Play.gameMode);
    }

    [Fact]
    public void A_failed_asset_pack_reloads_the_menu_with_a_toast_even_when_a_pack_was_loaded_before()
    {
        // Neither song is in the build, so each needs the pack named after its week: "week1" is
        // available and "week2" fails.
        using var menu = new MenuFixture(MenuFixture.Song("earlier", 1, false), MenuFixture.Song("far", 2, false));
        var packs = new ScriptedAssetPackService();
        packs.Add(new MemoryAssetPackBundle("week1", []));
        packs.Fail("week2", AssetPackErrorCode.NetworkError);
        // The service must be in place before EnterGame asks for a pack.
        PlatformServices.AssetPacks = packs;
        var (controller, _) = Menu(menu);
        controller.EnterGame(menu.Play.listSong[0], GameMode.FreePlay, Difficulty.normal, false, false, null);
        menu.Host.StepFrames(20);
        // This earlier success is what the second half depends on: a map already loaded must not
        // hide the later failure.
        Assert.True(AssetDelivery().HasLoadedMap());
        Assert.Contains(menu.Widgets.LoadingTexts, text => text.StartsWith("Downloading data...", StringComparison.Ordinal));
        controller.AllowActiveScene();
        menu.RunUntilScene("Game");
        var again = Menu(menu, "Menu2").Controller;

        again.EnterGame(menu.Play.listSong[1], GameMode.FreePlay, Difficulty.normal, false, true, null);
        menu.Host.StepFrames(20);

        Assert.Equal(["Load asset fail, please try again!"], menu.Widgets.Toasts);
        Assert.False(menu.Widgets.Loading);
        Assert.Equal("Menu2", SceneManager.ActiveSceneName);
        // The scene name is unchanged, so only a new controller instance proves that the menu was
        // reloaded. It must also be free to start another change.
        Assert.NotSame(again, SceneController.ins);
        Assert.False(SceneController.ins!.IsLoadingScene);
    }

    private static Lanebeat.Songs.AssetDeliveryDownload AssetDelivery() => Lanebeat.Songs.AssetDeliveryDownload.Instance!;
}
