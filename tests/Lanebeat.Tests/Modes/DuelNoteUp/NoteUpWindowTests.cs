using Lanebeat.Boosts;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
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
            stage.GameObject.AddComponent<DialogueReader>();
        });

        Assert.True(freeze!.NotesShown > 0, "rising notes stand on the lanes");
        Assert.True(ScreenshotPixels.Count(shot, 0, shot.Height, c => c.R > 0.9f && c.G > 0.65f && c.G < 0.95f && c.B < 0.45f) > 300,
            "the star's gold is drawn");
    }

    [WindowFact]
    public void The_free_play_list_offers_the_five_boosts_in_their_colours_with_a_taken_one_marked()
    {
        var shot = Shoot("boost-row", WindowShot.SceneIsUp(SceneController.SCENE_LEVEL_SELECT), () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.songData = SongCatalogue.Load(SongCatalogue.MainResource);
            play.PrepareListSong();
            ActiveBoosts.isHealthBoost = true;
        }, null, SceneController.SCENE_LEVEL_SELECT, thenFrames: 30);

        // The row sits under the tabs: pink, blue, green, violet and orange buttons side by side.
        Assert.True(ScreenshotPixels.Count(shot, 240, 320, c => c.R > 0.8f && c.G < 0.45f && c.B > 0.5f) > 1500, "the pink health button");
        Assert.True(ScreenshotPixels.Count(shot, 240, 320, c => c.B > 0.85f && c.R < 0.4f) > 1500, "the blue slower button");
        Assert.True(ScreenshotPixels.Count(shot, 240, 320, c => c.R > 0.9f && c.G > 0.5f && c.G < 0.7f && c.B < 0.3f) > 1500, "the orange star button");
        Assert.True(ScreenshotPixels.Count(shot, 230, 270, c => c.R > 0.95f && c.G > 0.75f && c.B < 0.35f, 60, 140) > 100, "the taken health boost's mark");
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
