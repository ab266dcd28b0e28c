using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Modes.BallHop;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.BallHop;

/// <summary>The pause panel over a ball-hop song: nothing of the road's own HUD is drawn over its buttons.</summary>
[Collection("Engine")]
public sealed class BallHopPauseLookTests
{
    [Fact]
    public void The_pause_panel_is_drawn_over_the_roads_progress_bar()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        SceneRegistry.Register("BallHopPause", _ => BallHopScenes.BuildGame());
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.StartGame(GameMode.ZumbrelFreePlay, "sunrise-steps", false);
        host.LoadScene("BallHopPause");
        var stage = EngineObject.FindObjectOfType<ZumbrelGameController>()!;
        Assert.True(host.RunUntil(stage.isPlaying, 15f));
        var ui = stage.gameUI!;
        var panel = ui.pausePanel!;

        ui.OnPauseButtonClick(panel);
        host.StepFrames(2);

        var drawn = host.Drawn.LastFrame.Select(r => r.Name).ToList();
        int resume = drawn.LastIndexOf("Resume");
        Assert.True(resume >= 0, "the Resume button is drawn");
        // The progress track stands for the road's HUD, which is drawn as one group.
        int track = drawn.LastIndexOf("ProgressTrack");
        Assert.True(track >= 0 && track < resume, $"the progress track is drawn under the pause panel (at {track}, Resume at {resume})");
    }
}
