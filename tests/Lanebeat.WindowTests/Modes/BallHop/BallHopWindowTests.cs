using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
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
        Freeze? freeze = null;
        var shot = WindowShot.Take("ballhop-window", SongScene, () => freeze?.Frozen == true, () =>
        {
            Engine.Scenes.SceneRegistry.Register(SongScene, _ => freeze = BallHopScenes.BuildGame().GameObject.AddComponent<Freeze>());
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.ZumbrelFreePlay, "sunrise-steps", false);
        });
        Assert.True(ScreenshotPixels.Count(shot, 600, 820, c => c.B > c.G && c.B > 0.1f && c.R < 0.5f) > 20000, "the road's violet night fills the lower part");
        Assert.True(ScreenshotPixels.Count(shot, 40, 380, c => c.R + c.G + c.B > 1.2f) > 3000, "the stage with its singers shows above");
        // The stage art reaches both edges of the screen wherever the camera pans: no bare night beside it.
        foreach (int x in new[] { 4, 535 })
            Assert.True(ScreenshotPixels.Count(shot, 120, 320, c => c.B > 0.25f, x, x + 1) > 150, $"stage art at column {x}");
        // Depth on the road: the ball lit from above, its shadow on the ground, a glow over the horizon.
        var (ball, radius) = (freeze!.Ball, (int)freeze.Radius);
        float Light(System.Numerics.Vector2 p, int dy = 0) { var c = shot.GetPixel((int)p.X, (int)p.Y + dy); return c.R + c.G + c.B; }
        Assert.True(Light(ball, -radius / 2) > Light(ball, radius / 2) + 0.2f, $"the ball at {ball} is lit on top, dark underneath");
        Assert.True(Light(freeze.Shadow) < Light(freeze.Beside) * 0.8f, $"a shadow darkens the ground under the ball ({freeze.Shadow} against {freeze.Beside})");
        Assert.True(ScreenshotPixels.Count(shot, 455, 500, c => c.R + c.G + c.B > 0.5f) > 5000, "a glow stands over the horizon");
    }

    [WindowFact]
    public void The_song_list_shows_its_rows_in_the_menus_look()
    {
        var scene = Lanebeat.Menus.SceneController.SCENE_LEVEL_SELECT_ZUMBREL;
        var shot = WindowShot.Take("ballhop-list", scene, WindowShot.SceneIsUp(scene), () => new GameObject("LevelController").AddComponent<LevelController>(), thenFrames: 90);
        // The rows' rim (#8C6CE0, greyer on a locked row) and their deep violet fill, as on the other menus.
        Assert.True(ScreenshotPixels.Count(shot, 200, 760, c => c.B > 0.55f && c.B > c.R + 0.2f && c.G < c.R) > 3000, "song rows have the menus' violet rim");
        Assert.True(ScreenshotPixels.Count(shot, 200, 760, c => c.B > 0.2f && c.B < 0.5f && c.R < 0.3f && c.G < 0.2f) > 20000, "song rows are drawn on the violet panels");
    }

    /// <summary>Steers onto every tile and stops the song after a few landings, so the shot catches rings and a score.</summary>
    private sealed class Freeze : Behaviour
    {
        public bool Frozen { get; private set; }

        /// <summary>Where the shot shows the ball's centre, its radius, the ground under it and beside it (from the top left).</summary>
        public System.Numerics.Vector2 Ball, Shadow, Beside;
        public float Radius;

        protected override void LateUpdate()
        {
            if (!Frozen || ZumbrelGameManager.ins?.player is not { jumpingPart: { } part, mainCamera: { } view }) return;
            System.Numerics.Vector2 Shot(System.Numerics.Vector3 p)
            {
                var s = view.WorldToScreenPoint(p);
                return new System.Numerics.Vector2(s.X, Engine.Rendering.Screen.Height - s.Y);
            }
            var centre = part.Position;
            Ball = Shot(centre);
            Radius = Ball.Y - Shot(centre + new System.Numerics.Vector3(0, 0.3f, 0)).Y;
            var ground = centre with { Y = 0.02f };
            Shadow = Shot(ground);
            Beside = Shot(ground + new System.Numerics.Vector3(ground.X > 0 ? -1.2f : 1.2f, -0.55f, 0));
        }

        protected override void Update()
        {
            if (Frozen || ZumbrelGameManager.ins?.player is not { } ball) return;
            // Steered by its offset: the pointer's drag, held from the run's start, is let go.
            ball.isDragging = false;
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            var stage = GetComponent<ZumbrelGameController>()!;
            if (stage.board.perfectCount < 8) return;
            Frozen = true;
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
