/*
 * Walks through pause and replay by clicking the real buttons, then checks that the game scene
 * loads once, that a new stage plays from its start and that the boost is gone.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public class PauseGameUITests
{
    [Fact]
    public void Pause_then_Replay_reloads_the_song_from_its_start_without_the_boosts_of_the_abandoned_play()
    {
        using var host = new HeadlessHost();
        ActiveBoosts.isGhostTapBoost = true;
        var stage = TestStage.Start(host);
        // Playing past one second first means the later 0 to 1 range cannot be met by a song that
        // merely went on.
        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > 1f, 8f));
        var hud = stage.gameUI!.Transform;
        int loads = 0;
        void Count(Scene _) => loads++;
        SceneManager.SceneLoaded += Count;

        PlayerWalk.Click(host, hud.Find("PauseButton")!.GameObject);
        var replay = stage.gameUI.pausePanel!.Transform.Find("Replay")!.GameObject;
        PlayerWalk.Click(host, replay);
        // A second press while the replay runs starts nothing more.
        PlayerWalk.Click(host, replay);
        Assert.False(ActiveBoosts.isGhostTapBoost);

        Assert.True(host.RunUntil(() => !stage.IsAlive(), 6f));
        Assert.Equal(SceneController.SCENE_GAME, SceneManager.ActiveSceneName);
        var replayed = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(host.RunUntil(replayed.isPlaying, 8f));
        Assert.InRange(replayed.GetCurrentTimePlay(), 0f, 1f);
        // Two more seconds give a second load, if the extra click had caused one, time to be
        // counted.
        host.RunFor(2f);
        SceneManager.SceneLoaded -= Count;
        Assert.Equal(1, loads);
    }
}
