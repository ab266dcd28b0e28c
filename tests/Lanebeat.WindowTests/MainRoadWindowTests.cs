using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Modes;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests;

/// <summary>A built-in song in the window: what the player sees part way through it.</summary>
[Collection("Engine")]
public sealed class MainRoadWindowTests
{
    private const string SongScene = "MainRoadSong";

    [WindowFact]
    public void Screenshot_in_the_middle_of_a_song_shows_notes_in_four_lanes_two_singers_and_the_hud()
    {
        var (shot, freeze) = ShootSong(540, 960);

        Assert.True(freeze.Frozen, "notes stood in all four lanes at once during the song");
        Assert.True(freeze.SingersShown >= 2, "the hero and the opponent stand on the stage");
        // Each head is drawn where it stands, in front of the backdrop and the singers.
        NoteHeadWatch.AssertEachDrawnInItsLaneColour(shot, freeze.Heads.Heads, 0.15f);
        Assert.True(ScreenshotPixels.Count(shot, 0, 48, IsWhite) > 300, "the score line is written at the top");
        Assert.True(ScreenshotPixels.Count(shot, 850, 885, c => c.B > 0.8f && c.R < 0.4f) > 1000, "the health bar shows the hero's blue share near the bottom");
        Assert.True(ScreenshotPixels.Count(shot, 690, 790, IsWhite) < ScreenshotPixels.Count(shot, 690, 790, _ => true) / 2, "the tap line is drawn, not a blank frame");
    }

    [WindowFact]
    public void A_wide_window_shows_the_whole_portrait_picture_between_black_bars()
    {
        // 405 high at the design aspect is 228 wide, centred: 246 pixels of bar on either side.
        var (shot, freeze) = ShootSong(720, 405);

        Assert.True(freeze.Frozen, "notes stood in all four lanes at once during the song");
        Assert.Equal(0, ScreenshotPixels.Count(shot, 0, 405, c => c.R + c.G + c.B > 0.05f, 0, 244) + ScreenshotPixels.Count(shot, 0, 405, c => c.R + c.G + c.B > 0.05f, 476, 720));
        Assert.True(ScreenshotPixels.Count(shot, 0, 405, c => c.R + c.G + c.B > 0.05f, 246, 474) > 228 * 405 / 2, "the picture fills the middle");
        Assert.True(ScreenshotPixels.Count(shot, 0, 20, IsWhite, 246, 474) > 30, "the score line is written at the top of the picture");
        Assert.True(ScreenshotPixels.Count(shot, 358, 373, c => c.B > 0.8f && c.R < 0.4f, 246, 474) > 100, "the health bar stays below the lanes, near the picture's bottom");
    }

    // A song in a window of the given size, frozen the first time every lane shows a note.
    private static (Texture2D Shot, LaneFreeze Freeze) ShootSong(int width, int height)
    {
        LaneFreeze? freeze = null;
        var shot = WindowShot.Take($"song-{width}x{height}", SongScene, () => freeze?.Frozen == true, () =>
        {
            Engine.Scenes.SceneRegistry.Register(SongScene, _ =>
            {
                var stage = GameScene.Create(null);
                freeze = stage.GameObject.AddComponent<LaneFreeze>();
                freeze.Heads = stage.GameObject.AddComponent<NoteHeadWatch>();
                stage.GameObject.AddComponent<DialogueReader>();
            });
            // The hard chart is the dense one: it is the one that fills all four lanes at once.
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.StartGame(GameMode.FreePlay, "sunrise-steps", false);
            play.gameDifficultMode = Lanebeat.Core.Difficulty.hard;
        }, width, height);
        return (shot, freeze!);
    }

    private static bool IsWhite(Color c) => c.R > 0.9f && c.G > 0.9f && c.B > 0.9f;

    /// <summary>Stops the song the first time a note shows in every lane, so the screenshot catches that moment.</summary>
    private sealed class LaneFreeze : Behaviour
    {
        public bool Frozen { get; private set; }
        public int SingersShown { get; private set; }
        public NoteHeadWatch Heads = null!;

        protected override void LateUpdate()
        {
            var stage = GetComponent<GameController>()!;
            if (Frozen || !stage.isPlaying() || stage.mapData is not { } map) return;
            float line = stage.GetPerfectArea(false).Position.Y;
            var lanes = stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse)
                .Where(o => o.IsAlive() && o.ActiveInHierarchy)
                .Select(o => o.GetComponent<BoxBase>())
                .Where(b => b is not null && b.WorldY > line && b.WorldY < StageGeometry.TopY)
                .Select(b => b!.lane).Distinct().Count();
            if (lanes < 4) return;
            Frozen = true;
            SingersShown = new[] { map.myPlayer, map.opPlayer }.Count(c => c is not null && c.GameObject.ActiveInHierarchy);
            stage.musicController!.PauseMusic();
            Time.TimeScale = 0;
        }
    }
}
