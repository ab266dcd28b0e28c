using Lanebeat.Boosts;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The note-up stage in the window, caught the moment a lucky star falls over the lanes after a miss.</summary>
[Collection("Engine")]
public sealed class NoteUpWindowTests
{
    private const string SceneName = "NoteUpStarShot";

    /// <summary>Kept after the run, so the picture can be looked at.</summary>
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "lanebeat-noteup-star.png");

    [WindowFact]
    public void A_missed_note_brings_a_lucky_star_that_falls_over_the_rising_lanes()
    {
        var data = Directory.CreateTempSubdirectory("lanebeat-noteup-data").FullName;
        StarFreeze? freeze = null;
        try
        {
            using (var host = new WindowHost(new HostOptions { Width = 540, Height = 960, AssetsRoot = HudWindowTests.FindAssets(), DataFolder = data }))
            {
                GameSetup.Register();
                Engine.Scenes.SceneRegistry.Register(SceneName, _ =>
                {
                    var stage = NoteUpScene.Build();
                    // Every chance band certain, so the first miss brings the star.
                    if (LuckyItemManager.ins!.GetListLuckyItemsByType(LuckyItemType.LuckyStar) is LuckyStarItemController stars)
                        stars.probability_hp1 = stars.probability_hp2 = stars.probability_hp3 = 100;
                    freeze = stage.GameObject.AddComponent<StarFreeze>();
                });
                var play = new GameObject("LevelController").AddComponent<LevelController>();
                play.StartGame(GameMode.FreePlayNoteUp, "sunrise-steps", false);
                host.Run(SceneName, frames: 900, screenshotPath: ShotPath);
            }
            var shot = Texture2D.FromFile(ShotPath)!;

            Assert.True(freeze!.Frozen, "a lucky star fell into view");
            Assert.True(freeze.NotesShown > 0, "rising notes stand on the lanes");
            Assert.True(Count(shot, c => c.R > 0.9f && c.G > 0.65f && c.G < 0.95f && c.B < 0.45f) > 300, "the star's gold is drawn");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static int Count(Texture2D t, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (match(t.GetPixel(x, y))) n++;
        return n;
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
