using Lanebeat.Core;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>A new player's first song in the window: the receptors name their keys, the opponent's notes are faded.</summary>
[Collection("Engine")]
public sealed class FirstSongWindowTests
{
    private const string SongScene = "FirstSongWindow";

    [WindowFact]
    public void The_first_song_shows_each_receptors_key_on_it_and_the_opponents_notes_faded()
    {
        var (shot, watch) = ShotOfFirstSong<Watch>("first-song", w => w.Frozen);
        // Screen points count up from the bottom; the screenshot's rows count down from the top.
        foreach (var key in new[] { Key.D, Key.F, Key.J, Key.K })
        {
            var p = watch!.Keys[key];
            int x = (int)p.X, top = shot.Height - (int)p.Y;
            int letter = ScreenshotPixels.Count(shot, top - 8, top + 8, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f, x - 7, x + 7);
            Assert.True(letter > 12, $"the {key} is written on its receptor at {p} ({letter} light pixels)");
        }
        // The opponent sings first: its note is on screen without vivid colour, as the player's arrows have.
        var note = watch.OpponentNote;
        int x0 = (int)note.X, top0 = shot.Height - (int)note.Y;
        int vivid = ScreenshotPixels.Count(shot, top0 - 10, top0 + 10, Vivid, x0 - 10, x0 + 10);
        Assert.True(vivid < 10, $"the opponent's note at {note} is faded ({vivid} vivid pixels)");
    }

    [WindowFact]
    public void The_first_hit_of_a_song_shows_its_prepared_rating_and_combo_where_the_popup_stands()
    {
        var (shot, hit) = ShotOfFirstSong<FirstHit>("first-hit", h => h.Frozen);
        // The popup built before play is the one shown, playing its first rating with the combo of one hit.
        var (rating, digit) = (hit.Rating, hit.Digit);
        int yellow = ScreenshotPixels.Count(shot, shot.Height - (int)rating.Top, shot.Height - (int)rating.Bottom,
            c => c.R > 0.8f && c.G > 0.55f && c.B < 0.45f, (int)rating.Left, (int)rating.Right);
        Assert.True(yellow > 60, $"PERFECT is drawn in its colour inside its rectangle {rating} ({yellow} pixels)");
        int light = ScreenshotPixels.Count(shot, shot.Height - (int)digit.Top, shot.Height - (int)digit.Bottom,
            c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f, (int)digit.Left, (int)digit.Right);
        Assert.True(light > 20, $"the combo's digit is drawn inside its rectangle {digit} ({light} pixels)");
        // Under it the hit's signed offset in milliseconds, up to two decimals: "-15.99ms".
        Assert.Matches(@"^-?\d+(\.\d\d?)?ms$", hit.Offset);
    }

    [WindowFact]
    public void A_hit_flares_a_ring_on_its_receptor_unless_flash_effects_are_off()
    {
        int Light(bool flash)
        {
            var (shot, hit) = ShotOfFirstSong<FirstHit>(flash ? "hit-flash" : "hit-no-flash", h => h.Frozen,
                () => Engine.Storage.StoredSettings.SetInt("IsFlashLightEnable", flash ? 1 : 0));
            var ring = hit.Flash;
            return ScreenshotPixels.Count(shot, shot.Height - (int)ring.Top, shot.Height - (int)ring.Bottom,
                c => c.R > 0.6f && c.G > 0.6f && c.B > 0.6f, (int)ring.Left, (int)ring.Right);
        }

        int on = Light(true), off = Light(false);
        Assert.True(on > off + 100, $"the ring lights its receptor: {on} light pixels with flash effects on, {off} with them off");
    }

    [WindowFact]
    public void A_held_lane_dips_its_receptor_below_the_line_and_its_neighbour_stays()
    {
        var (shot, held) = ShotOfFirstSong<HeldLane>("held-lane", h => h.Frozen);
        // Below the resting receptors' lower edge, inside the dip: the held disc in its column, stage in its neighbour's.
        int rest = shot.Height - (int)held.RestBottom, dip = (int)held.DipPixels;
        int Disc(float left, float right) =>
            ScreenshotPixels.Count(shot, rest + 5, rest + dip - 1, c => c.B > 0.4f && c.G > 0.28f, (int)left, (int)right);
        int heldDisc = Disc(held.HeldColumn.Left, held.HeldColumn.Right), neighbour = Disc(held.RestColumn.Left, held.RestColumn.Right);
        Assert.True(heldDisc > 20, $"the held receptor is drawn below the line ({heldDisc} disc pixels)");
        Assert.True(neighbour < 3, $"its neighbour stays on the line ({neighbour} disc pixels)");
    }

    /// <summary>Holds lane 1 as a long note would once play begins, and stops the song once the line has dropped in and the receptor dipped.</summary>
    private sealed class HeldLane : Behaviour
    {
        private int frames = -1;

        public bool Frozen { get; private set; }

        /// <summary>Screen y of the resting receptors' lower edge and the dip in screen points.</summary>
        public float RestBottom, DipPixels;

        /// <summary>Screen x ranges of the middle of the held receptor and of its resting neighbour.</summary>
        public (float Left, float Right) HeldColumn, RestColumn;

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            if (Frozen || !stage.isPlaying() || stage.tapAreaController is not { } line) return;
            if (frames < 0) stage.StartLoopTouchAnim(1, false);
            if (++frames < 60) return;
            var camera = stage.mainCamera!;
            var resting = line.sNotesLayer1[0].Bounds;
            var low = camera.WorldToScreenPoint(resting.Center - resting.Size / 2);
            RestBottom = low.Y;
            DipPixels = low.Y - camera.WorldToScreenPoint(resting.Center - resting.Size / 2 - new System.Numerics.Vector3(0, GameController.MarkerPush, 0)).Y;
            HeldColumn = Column(camera, line.sNotesLayer1[1].Bounds);
            RestColumn = Column(camera, resting);
            Frozen = true;
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }

        private static (float, float) Column(Camera camera, Bounds bounds)
        {
            float x = camera.WorldToScreenPoint(bounds.Center).X;
            float half = camera.WorldToScreenPoint(bounds.Center + new System.Numerics.Vector3(bounds.Size.X / 6, 0, 0)).X - x;
            return (x - half, x + half);
        }
    }

    /// <summary>Taps the first player note as it reaches the line, then stops the song a few frames into its popup.</summary>
    private sealed class FirstHit : Behaviour
    {
        private int framesSinceHit = -1;
        private float hitX;

        public bool Frozen { get; private set; }

        /// <summary>Screen rectangles (left, bottom, right, top in screen points) of the rating image, the combo's first digit and the hit's ring at its widest.</summary>
        public (float Left, float Bottom, float Right, float Top) Rating, Digit, Flash;

        /// <summary>The popup's small text as drawn.</summary>
        public string Offset { get; private set; } = "";

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            if (Frozen || !stage.isPlaying()) return;
            if (framesSinceHit >= 0)
            {
                if (++framesSinceHit < 4) return;
                var popup = stage.RatingPopupPool().pool.InUse.Single().GetComponent<Lanebeat.Hud.TextScoreBonusEffect>()!;
                Rating = OnScreen(stage, popup.gTextPerfect!.GetComponent<SpriteRenderer>()!.Bounds);
                Digit = OnScreen(stage, popup.numSprites[0].Bounds);
                Offset = popup.mainText!.Text;
                // The ring of the spark at the hit, flaring or not: the square of a note head around its centre.
                var ring = FindObjectsOfType<SpriteRenderer>().Where(r => r.GameObject.Name == "Flash" && r.GameObject.ActiveInHierarchy)
                    .MinBy(r => Math.Abs(r.Transform.Position.X - hitX))!;
                Flash = OnScreen(stage, new Bounds(ring.Transform.Position, new System.Numerics.Vector3(DefaultNoteSkin.HeadSize, DefaultNoteSkin.HeadSize, 0)));
                Frozen = true;
                stage.musicController!.PauseMusic();
                Time.TimeScale = 0;
                return;
            }
            float line = stage.GetPerfectArea(false).Position.Y;
            float step = stage.BoxSpeed / 60f;
            var box = stage.boxSquarePool.InUse.Where(o => o.IsAlive() && o.ActiveInHierarchy).Select(o => o.GetComponent<BoxBase>()!)
                .FirstOrDefault(b => !b.isOpponent && !b.isTouched && Math.Abs(b.WorldY - line) <= step);
            if (box is null) return;
            var key = stage.GetLaneKeyPoint(box.lane);
            stage.TapBox(box, 0, key, new System.Numerics.Vector2(key.X, key.Y));
            hitX = box.Transform.Position.X;
            if (box.isTouched) framesSinceHit = 0;
        }

        private static (float, float, float, float) OnScreen(GameController stage, Bounds bounds)
        {
            var low = stage.mainCamera!.WorldToScreenPoint(bounds.Center - bounds.Size / 2);
            var high = stage.mainCamera.WorldToScreenPoint(bounds.Center + bounds.Size / 2);
            return (low.X, low.Y, high.X, high.Y);
        }
    }

    // The first song in the window with a watcher on its stage, shot once the watcher says so.
    private static (Texture2D Shot, T Watcher) ShotOfFirstSong<T>(string name, Func<T, bool> ready, Action? prepare = null) where T : Behaviour, new()
    {
        T? watcher = null;
        var shot = WindowShot.Take(name, SongScene, () => watcher is not null && ready(watcher), () =>
        {
            prepare?.Invoke();
            Engine.Scenes.SceneRegistry.Register(SongScene, _ =>
            {
                var stage = GameScene.Create(null);
                watcher = stage.GameObject.AddComponent<T>();
                stage.GameObject.AddComponent<DialogueReader>();
            });
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.FreePlay, "sunrise-steps", false);
        });
        Assert.True(watcher is not null && ready(watcher), name + " reached the moment it shows");
        return (shot, watcher!);
    }

    // A lane colour at full strength, as the player's arrows are drawn: bright and strongly coloured (white text is not).
    private static bool Vivid(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) > 0.8f && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 0.45f;

    /// <summary>Stops the song once an opponent note head is clear of the lines, and keeps where each key presses.</summary>
    private sealed class Watch : Behaviour
    {
        public bool Frozen { get; private set; }
        public Dictionary<Key, System.Numerics.Vector2> Keys { get; } = new();

        /// <summary>Screen point of an opponent's note head, away from the lines.</summary>
        public System.Numerics.Vector2 OpponentNote;

        protected override void LateUpdate()
        {
            var stage = GetComponent<GameController>()!;
            if (Frozen || !stage.isPlaying()) return;
            var boxes = stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse)
                .Where(o => o.IsAlive() && o.ActiveInHierarchy).Select(o => o.GetComponent<BoxBase>()!).ToList();
            float line = stage.GetPerfectArea(false).Position.Y;
            var theirs = boxes.FirstOrDefault(b => b.isOpponent && b.icon is { } head && head.GameObject.ActiveInHierarchy
                && b.WorldY > line + 1.2f && b.WorldY < StageGeometry.TopY - 1);
            if (theirs is null) return;
            var p = stage.mainCamera!.WorldToScreenPoint(theirs.icon!.Transform.Position);
            OpponentNote = new System.Numerics.Vector2(p.X, p.Y);
            foreach (var (key, touch) in InputState.KeyTouches) Keys[key] = touch.Position;
            Frozen = true;
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
