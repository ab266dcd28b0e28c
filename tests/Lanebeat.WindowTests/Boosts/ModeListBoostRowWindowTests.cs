/*
 * Opens a song list scene in a test window, once for each of two game modes, and checks both the
 * picture and the layout of its boost row. A behaviour that outlives the scene load copies the
 * screen rectangles of the row, its Health button and the top song into a plain object shared with
 * the test. The loop runs until the Health rectangle has a width. The screenshot is then searched
 * for the button's colour there, and the rectangles are compared for overlap.
 */
using Lanebeat.Boosts;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Boosts;

/// <summary>The ball-hop and shooting lists in the window: the boost row drawn above the songs, neither covering the other.</summary>
[Collection("Engine")]
public sealed class ModeListBoostRowWindowTests
{
    [WindowFact]
    public void The_ball_hop_list_shows_its_boost_row_above_the_songs() =>
        BoostRowAboveTheSongs(SceneController.SCENE_LEVEL_SELECT_ZUMBREL, GameMode.ZumbrelFreePlay, "ballhop");

    [WindowFact]
    public void The_shooting_list_shows_its_boost_row_above_the_songs() =>
        BoostRowAboveTheSongs(SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, GameMode.FreePlayShottingGame, "shooting");

    private static void BoostRowAboveTheSongs(string scene, GameMode mode, string name)
    {
        var data = Directory.CreateTempSubdirectory("lanebeat-boost-row").FullName;
        using var file = new ShotFile(name + "-list-boosts");
        string path = file.Path;
        var watch = new Watch();
        try
        {
            using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data }))
            {
                GameSetup.Register();
                var play = new GameObject("LevelController").AddComponent<LevelController>();
                // Set before RunUntil goes to the list scene, so the list is built for this mode.
                play.gameMode = mode;
                var looker = new GameObject("Watch");
                EngineObject.DontDestroyOnLoad(looker);
                looker.AddComponent<WatchBehaviour>().Watch = watch;
                Assert.True(host.RunUntil(scene, () => watch.Health.Width > 0, 60, path), "the boost row was laid out");
            }
            var shot = Texture2D.FromFile(path)!;
            Assert.True(watch.Health.Width > 0, "the Health button is laid out");
            // Screen rectangles count up from the bottom; the screenshot's rows count down from the top.
            var health = watch.Health;
            int top = shot.Height - (int)(health.Y + health.Height);
            int pink = ScreenshotPixels.Count(shot, top + 6, top + (int)health.Height - 6, c => c.R > 0.6f && c.G < 0.5f && c.B > 0.35f,
                (int)health.X + 6, (int)(health.X + health.Width) - 6);
            // The share is of the whole button, though 6 pixels are trimmed from each side of the
            // count: a 100 by 60 button needs more than 1800 pink pixels out of the 88 * 48 = 4224
            // looked at.
            Assert.True(pink > health.Width * health.Height * 0.3f, $"the Health button is drawn in its accent where it stands ({pink} pixels in {health})");
            // Y grows upwards, so the row's top edge is Y + Height and the panel's bottom edge is
            // its Y. With the panel at 700, a row may reach up to 701, one pixel being left for
            // rounding.
            Assert.True(watch.FirstRow.Y + watch.FirstRow.Height <= watch.Panel.Y + 1, $"the top song row {watch.FirstRow} starts below the boost row {watch.Panel}");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private sealed class Watch
    {
        /// <summary>
        /// Zero rectangles until the behaviour has found the row; a Health width above zero is the
        /// test's sign that it has.
        /// </summary>
        public Rect Health, Panel, FirstRow;
    }

    private sealed class WatchBehaviour : Behaviour
    {
        public Watch Watch = new();

        protected override void LateUpdate()
        {
            if (FindObjectOfType<BoostItemUI>() is not { } row) return;
            Watch.Panel = ((RectTransform)row.Transform).ScreenRect;
            // Single makes the test fail with an exception if the row has no Health button or more
            // than one.
            var health = row.GetComponentsInChildren<BoostItem>().Single(b => b.boostType == BoostType.Health);
            Watch.Health = ((RectTransform)health.Transform).ScreenRect;
            var rows = FindObjectsOfType<SongUI>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
            // The greatest Y is the highest row on screen, whatever order the search returns them
            // in.
            if (rows.Count > 0) Watch.FirstRow = rows.Select(c => c.RectTransform.ScreenRect).OrderByDescending(r => r.Y).First();
        }
    }
}
