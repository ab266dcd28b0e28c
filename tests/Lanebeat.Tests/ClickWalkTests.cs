/*
 * Clicks through mode select, free play, the stage, results and game over in a headless host,
 * checking that each click leads to the expected scene. ReturningPlayer prepares the progress and
 * the clock, PlayerWalk does the clicking and PlayThrough lets an automatic player finish a song.
 * The order matters, since each click needs the scene the previous one opened. Both walks end by
 * requiring an empty error log, so a fault that doesn't stop the navigation still fails them.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests;

/// <summary>
/// Walks of a returning player whose scene changes pass the interstitial gate with no advert to show: every click on
/// the way must land on what it was aimed at, with the real loading overlay in play.
/// </summary>
[Collection("Engine")]
public sealed class ClickWalkTests
{
    // From the second launch on, with the gate's minute gone, every scene change asks for an interstitial.
    private static HeadlessHost ReturningPlayer()
    {
        var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(2);
        // Week 1, the first after the tutorial, is cleared, so the gated modes are open.
        Lanebeat.Progression.DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(2);
        // The clock is set before the walk starts, so the first scene change already finds 1000
        // seconds gone, far more than the minute the gate waits. The caller disposes the returned
        // host.
        PlatformServices.Clock = new ManualClock { RealtimeSinceStartup = 1000 };
        PlayerWalk.StartAtModeSelect(host);
        return host;
    }

    [Fact]
    public void Duel_and_back_twice_then_free_play_paused_and_left_for_home()
    {
        using var host = ReturningPlayer();
        // The second round meets whatever the first left behind, such as an overlay that still
        // catches clicks.
        for (int i = 0; i < 2; i++)
        {
            PlayerWalk.ClickTo<ModeSelectController>(host, "Quendel", SceneController.SCENE_LEVEL_SELECT_QUENDEL);
            PlayerWalk.ClickTo<FreePlayController>(host, "Back", SceneController.SCENE_MODE_SELECT);
        }

        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var stage = PlayerWalk.PlayTopSong(host);
        // The song has to be running before the pause button is clicked, so the walk waits up to
        // ten seconds for it.
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        // Pausing opens a panel without leaving the stage, hence the same scene is expected after
        // the click.
        PlayerWalk.ClickTo<GameUI>(host, "PauseButton", SceneController.SCENE_GAME);
        // Exit is looked up inside the pause panel and clicked without an expected scene, so the
        // next two lines do the waiting themselves.
        PlayerWalk.Click(host, stage.gameUI!.pausePanel!.Transform.Find("Exit")!.GameObject);
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT, 5f));
        host.StepFrames(2);
        PlayerWalk.ClickTo<FreePlayController>(host, "Back", SceneController.SCENE_MODE_SELECT);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Home", SceneController.SCENE_HOME);

        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_result_replayed_then_next_then_home_and_a_game_over_left_for_home()
    {
        using var host = ReturningPlayer();
        PlayerWalk.BuiltInSongs.ToList().ForEach(song => GameStatic.setSongStatus(song, 1));
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var stage = PlayerWalk.PlayTopSong(host);

        // Replay and Next both lead to the game scene again, so each pass plays a whole song to
        // reach the results with the next button.
        foreach (string button in new[] { "WaysOn/Replay", "WaysOn/Next" })
        {
            PlayThrough(host, stage);
            PlayerWalk.ClickTo<DravoGameResult>(host, button, SceneController.SCENE_GAME, 10f);
            // The scene change brings a new GameController, and the automatic player of the next
            // pass must be given that one.
            stage = EngineObject.FindObjectOfType<GameController>()!;
        }
        PlayThrough(host, stage);
        PlayerWalk.ClickTo<DravoGameResult>(host, "Home", SceneController.SCENE_LEVEL_SELECT);

        // No automatic player runs this time: the song goes unplayed until the replay offer
        // appears, for which 120 seconds are allowed.
        stage = PlayerWalk.PlayTopSong(host);
        var offer = stage.gameUI!.gReplayScreen!;
        Assert.True(DialogueWalk.RunUntil(host, () => offer.ActiveInHierarchy, 120f));
        PlayerWalk.Click(host, offer.Transform.Find("Skip")!.GameObject);
        // Losing ends in the same scene as winning, but here the Home button is clicked through
        // GameOverController instead of DravoGameResult.
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 10f));
        PlayerWalk.ClickTo<GameOverController>(host, "Home", SceneController.SCENE_LEVEL_SELECT);
        PlayerWalk.ClickTo<FreePlayController>(host, "Back", SceneController.SCENE_MODE_SELECT);

        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// Plays the song to its end and returns only when the result buttons can be used. The scene
    /// becoming active isn't enough: the second wait holds until DravoGameResult exists and shows
    /// its information, a missing one counting as not ready.
    /// </summary>
    private static void PlayThrough(HeadlessHost host, GameController stage)
    {
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 120f));
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));
    }
}
