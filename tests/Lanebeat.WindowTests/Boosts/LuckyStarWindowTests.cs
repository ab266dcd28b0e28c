using Lanebeat.Boosts;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Boosts;

/// <summary>The bought lucky-star boost waiting at the health bar's end, in the window.</summary>
[Collection("Engine")]
public sealed class LuckyStarWindowTests
{
    [WindowFact]
    public void The_waiting_boost_and_its_hand_are_drawn_in_front_of_the_health_bar()
    {
        Watcher? watcher = null;
        var shot = WindowShot.Take("lucky-boost-parked", Lanebeat.Menus.SceneController.SCENE_GAME_NOTE_UP, () => watcher?.Screen is not null, () =>
        {
            ActiveBoosts.isLuckyStarBoost = true;
            StagePlay.Current.song = SongCatalogue.Load(SongCatalogue.MainResource)!.listSong.Single(s => s.id == "midnight-drive");
            watcher = new GameObject("Watcher").AddComponent<Watcher>();
            EngineObject.DontDestroyOnLoad(watcher.GameObject);
        }, thenFrames: 20);

        // The boost's own colours around where it stands, over the health bar's dark back: more than the bar alone shows.
        var at = watcher!.Screen!.Value;
        int x = (int)at.X, y = (int)(960 - at.Y);
        int bright = ScreenshotPixels.Count(shot, y - 30, y + 30, c => c.R + c.G + c.B > 1.5f && (c.R > 0.7f || c.G > 0.7f), x - 30, x + 30);
        Assert.True(bright > 300, $"the boost shows at ({x}, {y}): {bright} bright pixels");
    }

    /// <summary>Notes the screen point of the boost once it waits by the health bar.</summary>
    private sealed class Watcher : Behaviour
    {
        public System.Numerics.Vector3? Screen { get; private set; }

        protected override void Update()
        {
            if (FindObjectOfType<LuckyStarBoostItem>() is not { IsStarted: true } boost || FindObjectOfType<GameController>() is not { } stage) return;
            Screen = stage.mainCamera!.WorldToScreenPoint(boost.Transform.Position);
        }
    }
}
