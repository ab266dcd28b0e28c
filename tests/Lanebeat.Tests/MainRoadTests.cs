using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests;

/// <summary>
/// The main road on the built-in content, clicked with the mouse the way a player does: Home, mode select, free play,
/// the top song of the list, the stage and the result. Those walks store one earlier run, so Home leads to mode
/// select; on a first run Home's first tap goes straight into the tutorial instead.
/// </summary>
[Collection("Engine")]
public sealed class MainRoadTests
{
    [Fact]
    public void A_song_played_through_from_home_shows_its_score_and_stores_the_best()
    {
        using var host = new HeadlessHost();
        var stage = WalkToFirstSong(host);
        string song = stage.mapData!.Definition.id;
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 120f));
        Assert.True(autoplay.Presses > 20);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true, 10f));

        var result = EngineObject.FindObjectOfType<DravoGameResult>()!;
        int best = UserStats.GetHighScore(song);
        Assert.True(best > 0);
        Assert.Contains("Score:", result.txtResult!.Value);
        Assert.Contains(best.ToString("#,###0"), result.txtResult.Value);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void A_song_with_every_note_missed_ends_in_the_game_over_panel_once_the_revival_is_declined()
    {
        using var host = new HeadlessHost();
        var stage = WalkToFirstSong(host);
        string song = stage.mapData!.Definition.id;
        var offer = stage.gameUI!.gReplayScreen!;

        Assert.True(DialogueWalk.RunUntil(host, () => offer.ActiveInHierarchy, 120f));
        Assert.Equal(SceneController.SCENE_GAME, SceneManager.ActiveSceneName);
        Click(host, offer.Transform.Find("Skip")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 10f));
        host.Step();

        var gameOver = GameResultSceneController.ins!.gGameOver!;
        Assert.True(gameOver.GameObject.ActiveInHierarchy);
        Assert.False(EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown ?? false);
        Assert.Equal(0, UserStats.GetHighScore(song));
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void The_first_tap_of_a_first_run_goes_straight_into_the_tutorial_as_the_story_teaches_it()
    {
        using var host = new HeadlessHost();
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<HomeController>()?.IsPreloadDone == true, 10f));

        Click(host, EngineObject.FindObjectOfType<HomeController>()!.Transform.Find("Tap")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 5f));
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(stage.isPlaying, 10f));

        Assert.Equal("tutorial", stage.mapData!.Definition.id);
        Assert.Equal(GameMode.StoryMode, Lanebeat.Progression.LevelController.ins!.gameMode);
        Assert.NotNull(stage.GetComponent<Lanebeat.Hud.TutorialController>());
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    // Fresh store with one earlier run, the game's own start-up, then Home -> mode select -> free play -> the top song of the list.
    private static GameController WalkToFirstSong(HeadlessHost host)
    {
        UserStats.SetNumberTimePlayGame(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        return PlayerWalk.PlayTopSong(host);
    }

    private static void Click(HeadlessHost host, GameObject target) => PlayerWalk.Click(host, target);
}
