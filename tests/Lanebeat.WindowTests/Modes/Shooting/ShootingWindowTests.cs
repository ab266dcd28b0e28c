/*
 * Plays a built-in song on the shooting stage and checks by pixel colour that the gun, sight and
 * score are drawn where they belong. Both tests register a scene builder that puts a Marksman on
 * the stage, start the song through LevelController and wait until Marksman reports Frozen.
 * Marksman aims and fires frame by frame, then stops the game in the middle of a shot and records,
 * in screenshot pixels, where the gun, sight and lane are. The tests read those measures only
 * after the shot is taken, since they hold nothing useful before the freeze.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Modes.Shooting;

/// <summary>The shooting stage in the window, caught while its gun shoots the notes of a built-in song.</summary>
[Collection("Engine")]
public sealed class ShootingWindowTests
{
    private const string Scene = "ShootingWindow";

    [WindowFact]
    public void Screenshot_of_the_shooting_stage_shows_the_gun_below_its_sight_on_the_tap_line_among_the_notes()
    {
        // Stays null until the scene builder runs, so the wait condition below has to allow for
        // null.
        Marksman? marksman = null;
        var shot = WindowShot.Take("shooting", Scene, () => marksman?.Frozen == true, () =>
        {
            Engine.Scenes.SceneRegistry.Register(Scene, _ =>
            {
                var stage = ShootingScenes.BuildStage().GameObject;
                stage.AddComponent<DialogueReader>();
                marksman = stage.AddComponent<Marksman>();
            });
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.FreePlayShottingGame, "paper-kites", false);
        });

        // Marksman freezes only from five hits on, so fewer here would mean the shot was taken
        // without the freeze.
        Assert.True(marksman!.Shots >= 5);
        var (gunTop, gunBottom) = marksman.GunRows;
        Assert.True(Count(shot, gunTop, gunBottom, IsPink) > 400, "the pink gun stands below the tap line");
        var (sightTop, sightBottom) = marksman.SightRows;
        Assert.True(Count(shot, sightTop, sightBottom, IsPink) > 150, "the sight ring is drawn on the tap line");
        Assert.True(Count(shot, 0, 48, c => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f) > 300, "the score line is written at the top");
    }

    [WindowFact]
    public void A_lane_key_s_aim_puts_the_sight_over_its_lane_on_the_tap_line()
    {
        Marksman? marksman = null;
        var shot = WindowShot.Take("shooting-lane-aim", Scene, () => marksman?.Frozen == true, () =>
        {
            Engine.Scenes.SceneRegistry.Register(Scene, _ =>
            {
                var stage = ShootingScenes.BuildStage().GameObject;
                stage.AddComponent<DialogueReader>();
                marksman = stage.AddComponent<Marksman>();
                marksman.AimsByLane = true;
            });
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.FreePlayShottingGame, "paper-kites", false);
        });

        var (sightTop, sightBottom) = marksman!.SightRows;
        var (left, right) = marksman.LaneColumns;
        // The strip beside the lane is the control: it is as wide as the lane and starts at its
        // right edge. Lane columns 100 to 180, for example, are compared with columns 180 to 260
        // over the same rows, so a sight ring off its lane fails even if enough pink is drawn.
        int inLane = ScreenshotPixels.Count(shot, sightTop, sightBottom, IsPink, left, right);
        int beside = ScreenshotPixels.Count(shot, sightTop, sightBottom, IsPink, right, right + (right - left));
        Assert.True(inLane > 150 && inLane > beside * 2, $"the sight ring is drawn over the aimed lane ({inLane} pink pixels there, {beside} beside it)");
    }

    /// <summary>
    /// Blue is bounded on both sides and green kept low, so neither white text nor a pure red or
    /// magenta passes as pink.
    /// </summary>
    private static bool IsPink(Color c) => c.R > 0.75f && c.G < 0.5f && c.B > 0.45f && c.B < 0.8f;

    /// <summary>
    /// Counts matching pixels over the full width, from row fromTop up to but not including toTop.
    /// The rows are clamped to the picture, so a band partly outside it is counted in part and an
    /// empty or inverted band gives 0.
    /// </summary>
    private static int Count(Texture2D t, int fromTop, int toTop, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = Math.Max(0, fromTop); y < Math.Min(toTop, t.Height); y++)
            for (int x = 0; x < t.Width; x++)
                if (match(t.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>Aims at the next player note and fires as a held button would; stops the song during a shot once a few have hit.</summary>
    private sealed class Marksman : Behaviour
    {
        public bool Frozen { get; private set; }
        public int Shots { get; private set; }
        public (int Top, int Bottom) GunRows { get; private set; }
        public (int Top, int Bottom) SightRows { get; private set; }
        public (int Left, int Right) LaneColumns { get; private set; }

        /// <summary>Aims as a lane key does, at the lane of the next note, instead of dragging to the note.</summary>
        public bool AimsByLane;

        /// <summary>
        /// Counts the player's own notes only; a touched opponent box adds 0.
        /// </summary>
        protected override void Start() => GetComponent<ShottingGameController>()!.onTouchBox += box => Shots += box.isOpponent ? 0 : 1;

        protected override void Update()
        {
            var stage = GetComponent<ShottingGameController>()!;
            // Returns until the song is playing and the gun has its sight, and again after the
            // freeze, so the recorded rows and columns are not overwritten.
            if (Frozen || !stage.isPlaying() || stage.Gun is not { gunSightTrans: { } sight } gun) return;
            float line = sight.Position.Y;
            // Picks the lowest of the player's live, untouched notes. The 0.3 margin keeps a note
            // in play until it is that far below the tap line; lower ones are passed over for the
            // next.
            var next = stage.ShortBoxes.Concat(stage.LongBoxes)
                .Where(b => b.IsAlive() && !b.isOpponent && !b.isTouched && b.GameObject.ActiveInHierarchy && b.WorldY > line - 0.3f)
                .OrderBy(b => b.WorldY).FirstOrDefault();
            // The dragging branch turns a world position into pixels by taking the screen width as
            // twice the sight's range. With a range of 4 units and a 540-pixel screen, a note at x
            // = 1 gives 540 / 8 = 67.5.
            if (next is not null && AimsByLane) gun.AimAt(stage.GetDefaultBoxPos(false)[next.lane].Position.X);
            else if (next is not null) gun.MoveSight(next.Transform.Position.X * Screen.Width / ((gun.maxSightX - gun.minSightX) * 2));
            stage.FireAtNotes();
            // The && binds tighter than the ||: this goes on only with five hits made and the gun
            // either tweening or looping, so the picture catches it during a shot rather than at
            // rest.
            if (Shots < 5 || !Tweens.IsTweening(gun) && !gun.IsLooping) return;
            Frozen = true;
            var camera = stage.mainCamera!;
            // Screen points count up from the bottom while the pixel counts go down from the top,
            // hence the flip: on a 960-pixel screen a point at Y = 300 is row 660. The larger
            // world y therefore comes first in the row pairs below.
            int Row(float y) => Screen.Height - (int)camera.WorldToScreenPoint(new System.Numerics.Vector3(0, y, 0)).Y;
            SightRows = (Row(line + 0.8f), Row(line - 0.8f));
            int Column(float x) => (int)camera.WorldToScreenPoint(new System.Numerics.Vector3(x, line, 0)).X;
            LaneColumns = (Column(sight.Position.X - 0.8f), Column(sight.Position.X + 0.8f));
            // The product is evaluated in floats from the left, so 384 / 256 is not an integer
            // division: 1.1 * 1.5 * 0.8 gives a band 1.32 units high, rising from BodyBelowSight
            // under the tap line.
            GunRows = (Row(line - GunTemplates.BodyBelowSight + 1.1f * 384 / 256 * 0.8f), Row(line - GunTemplates.BodyBelowSight));
            stage.musicController!.PauseMusic();
            // With the music paused and time stopped, the stage still matches the measures just
            // taken when the screenshot is made.
            Time.TimeScale = 0;
        }
    }
}
