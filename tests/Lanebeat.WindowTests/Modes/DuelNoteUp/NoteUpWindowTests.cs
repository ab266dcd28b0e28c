using Lanebeat.Boosts;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;
using Lanebeat.UI;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The note-up stage with a lucky star, and the free-play list with its boost row, in the window.</summary>
[Collection("Engine")]
public sealed class NoteUpWindowTests
{
    [WindowFact]
    public void A_missed_note_brings_a_lucky_star_that_falls_over_the_rising_lanes()
    {
        StarFreeze? freeze = null;
        NoteHeadWatch? heads = null;
        var shot = Shoot("noteup-star", () => freeze?.Frozen == true, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.FreePlayNoteUp, "sunrise-steps", false);
        }, () =>
        {
            var stage = NoteUpScene.Build();
            // Every chance band certain, so the first miss brings the star.
            if (LuckyItemManager.ins!.GetListLuckyItemsByType(LuckyItemType.LuckyStar) is LuckyStarItemController stars)
                stars.probability_hp1 = stars.probability_hp2 = stars.probability_hp3 = 100;
            freeze = stage.GameObject.AddComponent<StarFreeze>();
            heads = stage.GameObject.AddComponent<NoteHeadWatch>();
            // Only the band between the receptor rows shows rising notes.
            heads.Counts = box => stage.sceneParts.laneBand is { WorldRect: var band } && box.icon is { Bounds: var head }
                && head.Min.Y >= band.Y && head.Max.Y <= band.Max.Y;
            stage.GameObject.AddComponent<DialogueReader>();
        });

        Assert.True(freeze!.NotesShown > 0, "rising notes stand on the lanes");
        // The rising notes are drawn where they stand in the band, in front of the backdrop.
        NoteHeadWatch.AssertEachDrawnInItsLaneColour(shot, heads!.Heads, 0.15f);
        Assert.True(ScreenshotPixels.Count(shot, 0, shot.Height, c => c.R > 0.9f && c.G > 0.65f && c.G < 0.95f && c.B < 0.45f) > 300,
            "the star's gold is drawn");
    }

    [WindowFact]
    public void A_long_note_s_head_stands_on_the_upper_line_at_its_time_with_its_tail_hanging_below()
    {
        LongNoteFreeze? freeze = null;
        var shot = Shoot("noteup-long-note", () => freeze?.Place is not null, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            // The player's first long note comes early in this song, before the untouched notes can end it.
            play.StartGame(GameMode.FreePlayNoteUp, "neon-alley", false);
        }, () =>
        {
            var stage = NoteUpScene.Build();
            freeze = stage.GameObject.AddComponent<LongNoteFreeze>();
            stage.GameObject.AddComponent<DialogueReader>();
        });

        var (head, tail, lane) = freeze!.Place!.Value;
        var colour = Palette.Lanes[lane];
        // The head is wider than the tail: its colour stands on the line on both sides of where the tail runs.
        foreach (var side in new[] { head with { Width = head.Width * 0.15f, X = head.X + head.Width * 0.2f }, head with { X = head.X + head.Width * 0.65f, Width = head.Width * 0.15f } })
        {
            var (onLine, all) = ScreenshotPixels.CountIn(shot, side, c => ScreenshotPixels.Near(c, colour, 0.15f));
            Assert.True(onLine > all / 10, $"the head of the lane-{lane} long note is drawn on the line at its time ({onLine} of {all} pixels at {side})");
        }
        var (drawnBelow, below) = ScreenshotPixels.CountIn(shot, tail, c => !ScreenshotPixels.Near(c, Around(shot, tail), 0.12f));
        Assert.True(drawnBelow > below / 4, $"its tail hangs below the line ({drawnBelow} of {below} pixels)");
    }

    // A rising note comes up from below the screen and leaves above it. Past the receptor rows, where the health bar
    // and the score line stand, none of it is drawn; inside the rows the notes are.
    [WindowTheory]
    [InlineData(false, 540, 960)]
    [InlineData(true, 540, 960)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1280, 720)]
    public void A_rising_note_is_drawn_only_between_the_receptor_rows_never_over_the_huds_strips(bool leaving, int width, int height)
    {
        BandFreeze? freeze = null;
        NoteHeadWatch? heads = null;
        var shot = Shoot($"noteup-band-{(leaving ? "top" : "bottom")}-{width}x{height}", () => freeze?.Place is not null, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.FreePlayNoteUp, "sunrise-steps", false);
        }, () =>
        {
            var stage = NoteUpScene.Build();
            freeze = stage.GameObject.AddComponent<BandFreeze>();
            freeze.Leaving = leaving;
            heads = stage.GameObject.AddComponent<NoteHeadWatch>();
            heads.Counts = box => freeze.Band is { } band && ScreenshotPixels.Holds(band, freeze.HeadOf(box));
            stage.GameObject.AddComponent<DialogueReader>();
        }, width: width, height: height);

        var (head, lane, band) = freeze!.Place!.Value;
        var outside = leaving ? Rect.FromMinMax(new(head.X, band.Max.Y), head.Max) : Rect.FromMinMax(head.Min, new(head.Max.X, band.Y));
        var (inColour, all) = ScreenshotPixels.CountIn(shot, ScreenshotPixels.InShot(shot, outside), c => ScreenshotPixels.Near(c, Palette.Lanes[lane], 0.15f));
        Assert.True(all > 0 && inColour < all / 50, $"the lane-{lane} note past the receptor rows at {head} is not drawn outside {band} ({inColour} of {all} pixels)");
        NoteHeadWatch.AssertEachDrawnInItsLaneColour(shot, heads!.Heads.Select(h => h with { Place = ScreenshotPixels.InShot(shot, h.Place) }).ToList(), 0.15f);
    }

    // The mean colour of the lane beside a place: what the stage shows where no note is.
    private static Color Around(Texture2D shot, Rect place)
    {
        var beside = new Rect(place.X + place.Width * 2.5f, place.Y, place.Width / 2, place.Height);
        float r = 0, g = 0, b = 0;
        int n = 0;
        ScreenshotPixels.CountIn(shot, beside, c =>
        {
            (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            return false;
        });
        return n == 0 ? Color.Black : new Color(r / n, g / n, b / n);
    }

    // The boost buttons in the row's order with the accent each is drawn in.
    private static readonly (BoostType Type, Color Accent)[] BoostColours =
    [
        (BoostType.Health, new Color(0.88f, 0.33f, 0.60f)),
        (BoostType.SpeedDown, new Color(0.25f, 0.72f, 0.94f)),
        (BoostType.SpeedUp, new Color(0.42f, 0.84f, 0.35f)),
        (BoostType.GhostTap, new Color(0.62f, 0.50f, 0.90f)),
        (BoostType.LuckyStar, new Color(0.95f, 0.60f, 0.22f)),
    ];

    [WindowFact]
    public void The_free_play_list_offers_the_five_boosts_in_their_colours_with_a_taken_one_marked()
    {
        var rects = new Dictionary<BoostType, (Rect Button, Rect Mark)>();
        // Waits until the row's place on screen is the same two frames running: the list has settled.
        bool Settled()
        {
            if (GameObject.Find("Boosts") is not { } row) return false;
            bool same = rects.Count == BoostColours.Length;
            foreach (var (type, _) in BoostColours)
            {
                var button = row.Transform.Find(type.ToString())!;
                var now = (((Engine.UI.RectTransform)button).ScreenRect, ((Engine.UI.RectTransform)button.Find("InUse")!).ScreenRect);
                same &= rects.TryGetValue(type, out var before) && before == now;
                rects[type] = now;
            }
            return same;
        }
        var shot = Shoot("boost-row", Settled, () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.songData = SongCatalogue.Load(SongCatalogue.MainResource);
            play.PrepareListSong();
            ActiveBoosts.isHealthBoost = true;
        }, null, SceneController.SCENE_LEVEL_SELECT);

        foreach (var (type, accent) in BoostColours)
        {
            var (button, mark) = rects[type];
            var (inColour, all) = ScreenshotPixels.CountIn(shot, button, c => ScreenshotPixels.Near(c, accent, 0.12f), 6);
            Assert.True(inColour > all / 3, $"the {type} button is drawn in its colour inside its place ({inColour} of {all})");
            var (gold, _) = ScreenshotPixels.CountIn(shot, mark, c => c.R > 0.95f && c.G > 0.75f && c.B < 0.35f);
            Assert.True(type == BoostType.Health ? gold > 100 : gold == 0, $"only the taken health boost is marked ({type}: {gold} gold pixels)");
        }
    }

    // A window of the design size at the given scene, with the play set up first; the shot once the condition holds.
    private static Texture2D Shoot(string name, Func<bool> until, Action setUp, Action? buildScene, string scene = "NoteUpStarShot", int thenFrames = 3,
        int width = 540, int height = 960) =>
        WindowShot.Take(name, scene, until, () =>
        {
            if (buildScene is not null) Engine.Scenes.SceneRegistry.Register(scene, _ => buildScene());
            setUp();
        }, width, height, thenFrames: thenFrames);

    /// <summary>
    /// Stops the song on the frame a player's long note is due on the upper line by the song clock, and keeps where
    /// its head should be drawn (a head's size around the line at its lane) and a band of its tail below that.
    /// </summary>
    private sealed class LongNoteFreeze : Behaviour
    {
        public (Rect Head, Rect Tail, int Lane)? Place { get; private set; }

        protected override void LateUpdate()
        {
            var stage = GetComponent<DTUGameController>()!;
            if (Place is not null || !stage.isPlaying() || Camera.Main is not { } view) return;
            float now = stage.GetCurrentTimePlay();
            var box = stage.LongBoxes.Where(b => b.GameObject.ActiveInHierarchy && !b.isOpponent && !b.isTouched)
                .FirstOrDefault(b => b.noteStartTime + stage.HitDelay() <= now);
            if (box is null) return;
            float line = stage.GetPerfectArea(true).Position.Y, half = stage.Tuning.DBSIZE / 2, x = box.Transform.Position.X;
            var low = view.WorldToScreenPoint(new System.Numerics.Vector3(x - half, line - half, 0));
            var high = view.WorldToScreenPoint(new System.Numerics.Vector3(x + half, line + half, 0));
            var head = Rect.FromMinMax(new(low.X, low.Y), new(high.X, high.Y));
            var tailLow = view.WorldToScreenPoint(new System.Numerics.Vector3(x - half / 4, line - half * 3, 0));
            var tailHigh = view.WorldToScreenPoint(new System.Numerics.Vector3(x + half / 4, line - half * 1.5f, 0));
            Place = (head, Rect.FromMinMax(new(tailLow.X, tailLow.Y), new(tailHigh.X, tailHigh.Y)), box.lane);
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }

    /// <summary>
    /// Stops the song once a player's note head stands half or more outside the lane band on the screen (under it,
    /// coming up, or over it, leaving) while another note stands inside. Keeps the head's place, its lane and the band's place.
    /// </summary>
    private sealed class BandFreeze : Behaviour
    {
        public bool Leaving;
        public (Rect Head, int Lane, Rect Band)? Place { get; private set; }
        public Rect? Band { get; private set; }

        public Rect HeadOf(BoxBase box) => ScreenshotPixels.ScreenRect(Camera.Main!, box.icon!.Bounds);

        private static bool Shown(BoxBase box) => box.GameObject.ActiveInHierarchy && box.icon is { IsActiveAndEnabled: true };

        protected override void LateUpdate()
        {
            var stage = GetComponent<DTUGameController>()!;
            if (Place is not null || !stage.isPlaying() || Camera.Main is not { } view || stage.sceneParts.laneBand is not { } laneBand) return;
            var world = laneBand.WorldRect;
            var (low, high) = (view.WorldToScreenPoint(new(world.Min, 0)), view.WorldToScreenPoint(new(world.Max, 0)));
            var band = Rect.FromMinMax(new(0, low.Y), new(Screen.Width, high.Y));
            Band = band;
            // With another note on show inside the band, to see that the band's own notes are drawn.
            if (!stage.ShortBoxes.Any(b => Shown(b) && ScreenshotPixels.Holds(band, HeadOf(b)))) return;
            foreach (var box in stage.ShortBoxes)
            {
                if (!Shown(box) || box.isOpponent) continue;
                var head = HeadOf(box);
                bool past = Leaving ? head.Center.Y > band.Max.Y && head.Max.Y <= Screen.Height : head.Center.Y < band.Y && head.Y >= 0;
                if (!past) continue;
                Place = (head, box.lane, band);
                stage.musicController!.PauseMusic();
                Time.TimeScale = 0;
                return;
            }
        }
    }

    /// <summary>Stops the song once a falling star stands in the middle of the screen.</summary>
    private sealed class StarFreeze : Behaviour
    {
        public bool Frozen { get; private set; }
        public int NotesShown { get; private set; }

        protected override void LateUpdate()
        {
            var stage = GetComponent<DTUGameController>()!;
            if (Frozen || !stage.isPlaying()) return;
            var star = EngineObject.FindObjectsOfType<LuckyStarItem>().FirstOrDefault(s => s.IsStarted && s.Transform.Position.Y < 2.5f);
            if (star is null) return;
            Frozen = true;
            NotesShown = stage.boxSquarePool.InUse.Count(o => o.IsAlive() && o.ActiveInHierarchy);
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
