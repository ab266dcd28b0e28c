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

    // Wherever the focus has brought the stage, on the opponent or on the player, every singer stands whole inside the
    // window; the score is drawn once, in the stage's score line.
    [WindowTheory]
    [InlineData(true, 540, 960)]
    [InlineData(false, 540, 960)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 1280, 720)]
    public void Every_singer_stands_whole_in_the_window_wherever_the_focus_pans_and_the_score_is_drawn_once(bool onOpponent, int width, int height)
    {
        FocusFreeze? freeze = null;
        var shot = WindowShot.Take($"ballhop-focus-{(onOpponent ? "opponent" : "player")}-{width}x{height}", SongScene, () => freeze?.Singers is not null, () =>
        {
            Engine.Scenes.SceneRegistry.Register(SongScene, _ =>
            {
                freeze = BallHopScenes.BuildGame().GameObject.AddComponent<FocusFreeze>();
                freeze.OnOpponent = onOpponent;
            });
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.ZumbrelFreePlay, "sunrise-steps", false);
        }, width, height, maxFrames: 6000);

        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.Equal(3, freeze!.Singers!.Count);
        foreach (var (name, body) in freeze.Singers)
        {
            Assert.True(ScreenshotPixels.Holds(window, body), $"{name} drawn at {body} stands whole inside the window {window}");
            var (bright, all) = ScreenshotPixels.CountIn(shot, ScreenshotPixels.InShot(shot, body), c => c.R + c.G + c.B > 1.2f);
            Assert.True(bright > all / 20, $"{name} is drawn in its place ({bright} of {all} pixels)");
        }
        Assert.Equal(["ScoreLine"], freeze.ScoreTexts);
        var (white, _) = ScreenshotPixels.CountIn(shot, ScreenshotPixels.InShot(shot, freeze.ScoreLine), c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f);
        Assert.True(white > 200, $"the score line is drawn ({white} white pixels)");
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

    /// <summary>
    /// Steers onto every tile and stops the song once the focus has settled on the side asked for, after a few landings;
    /// keeps where each singer's body is drawn, and the names of the texts that show the score.
    /// </summary>
    private sealed class FocusFreeze : Behaviour
    {
        public bool OnOpponent;
        public List<(string Name, Rect Body)>? Singers { get; private set; }
        public List<string> ScoreTexts { get; } = new();
        public Rect ScoreLine { get; private set; }
        private float lastX = float.NaN;
        private int still;

        protected override void Update()
        {
            var stage = GetComponent<ZumbrelGameController>()!;
            if (Singers is not null || ZumbrelGameManager.ins?.player is not { } ball || !stage.isPlaying()) return;
            ball.isDragging = false;
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            float x = stage.background!.Transform.Position.X;
            still = x == lastX ? still + 1 : 0;
            lastX = x;
            if (stage.stageCamera.isFocusOnOpponent != OnOpponent || still < 10 || stage.board.perfectCount < 3) return;
            var view = stage.mainCamera!;
            Singers = stage.mapData!.GameObject.GetComponentsInChildren<Characters.Character>()
                .Select(c => (c.Name, ScreenshotPixels.ScreenRect(view, c.BodyBounds()))).ToList();
            string score = stage.board.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A text's drop shadow is drawn under it, not as a second text.
            foreach (var text in FindObjectsOfType<Engine.UI.Text>().Where(t => !t.Name.EndsWith("Shadow", StringComparison.Ordinal)))
                if (text.GameObject.ActiveInHierarchy && (text.VisibleText.Contains("score", StringComparison.OrdinalIgnoreCase) || text.VisibleText.Trim() == score))
                    ScoreTexts.Add(text.Name);
            ScoreLine = stage.gameUI!.textInfo!.RectTransform.ScreenRect;
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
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
