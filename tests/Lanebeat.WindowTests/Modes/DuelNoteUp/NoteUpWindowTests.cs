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
            stage.GameObject.AddComponent<DialogueReader>();
        });

        Assert.True(freeze!.NotesShown > 0, "rising notes stand on the lanes");
        // The rising notes are drawn where they stand, in front of the backdrop.
        NoteHeadWatch.AssertEachDrawnInItsLaneColour(shot, heads!.Heads, 0.15f);
        Assert.True(ScreenshotPixels.Count(shot, 0, shot.Height, c => c.R > 0.9f && c.G > 0.65f && c.G < 0.95f && c.B < 0.45f) > 300,
            "the star's gold is drawn");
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
    private static Texture2D Shoot(string name, Func<bool> until, Action setUp, Action? buildScene, string scene = "NoteUpStarShot", int thenFrames = 3) =>
        WindowShot.Take(name, scene, until, () =>
        {
            if (buildScene is not null) Engine.Scenes.SceneRegistry.Register(scene, _ => buildScene());
            setUp();
        }, thenFrames: thenFrames);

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
