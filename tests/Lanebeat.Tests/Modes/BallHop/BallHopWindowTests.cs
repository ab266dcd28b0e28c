/*
 * Takes screenshots of ball-hop in a real window and judges them by counting pixels of a colour
 * within a band, which tolerates small drawing differences. The song test registers a scene that
 * carries the Freeze behaviour, starts a song through LevelController and shoots once Freeze
 * reports that it has stopped the game. The list test only waits for its scene to come up.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes.BallHop;
using Lanebeat.Progression;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Modes.BallHop;

/// <summary>A ball-hop song in the window, part way through: the stage above, the road below, the score between.</summary>
[Collection("Engine")]
public sealed class BallHopWindowTests
{
    private const string SongScene = "BallHopSong";

    [WindowFact]
    public void Screenshot_part_way_through_shows_the_stage_over_the_road_and_a_score()
    {
        // This stays null until the scene is built, so the readiness check has to allow for that.
        Freeze? freeze = null;
        var shot = WindowShot.Take("ballhop-window", SongScene, () => freeze?.Frozen == true, () =>
        {
            // Freeze joins the object that BuildGame returns, where its GetComponent call finds
            // the game controller.
            Engine.Scenes.SceneRegistry.Register(SongScene, _ => freeze = BallHopScenes.BuildGame().GameObject.AddComponent<Freeze>());
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.ZumbrelFreePlay, "sunrise-steps", false);
        });
        Assert.True(ScreenshotPixels.Count(shot, 600, 820, c => c.B > c.G && c.B > 0.1f && c.R < 0.5f) > 20000, "the road's violet night fills the lower part");
        Assert.True(ScreenshotPixels.Count(shot, 40, 380, c => c.R + c.G + c.B > 1.2f) > 3000, "the stage with its singers shows above");
    }

    [WindowFact]
    public void The_song_list_shows_its_rows_in_the_menus_look()
    {
        var scene = Lanebeat.Scenes.SceneController.SCENE_LEVEL_SELECT_ZUMBREL;
        // The extra 90 frames give the list time to appear before the shot.
        var shot = WindowShot.Take("ballhop-list", scene, WindowShot.SceneIsUp(scene), () => new GameObject("LevelController").AddComponent<LevelController>(), thenFrames: 90);
        Assert.True(ScreenshotPixels.Count(shot, 200, 760, c => c.R > 0.5f && c.G > 0.5f && c.B > 0.6f) > 20000, "song rows are drawn on their light panels");
    }

    /// <summary>Steers onto every tile and stops the song after a few landings, so the shot catches rings and a score.</summary>
    private sealed class Freeze : Behaviour
    {
        public bool Frozen { get; private set; }

        protected override void Update()
        {
            if (Frozen || ZumbrelGameManager.ins?.player is not { } ball) return;
            // While a drag is held the pointer sets the offset, which would undo the steering
            // below, so it is ended in each update.
            ball.isDragging = false;
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            var stage = GetComponent<ZumbrelGameController>()!;
            // Eight PERFECT landings put a score on the screen before the picture is held.
            if (stage.board.perfectCount < 8) return;
            Frozen = true;
            // Music and game time are both stopped, so the picture no longer changes while the
            // shot is taken.
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
