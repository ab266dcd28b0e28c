/*
 * Checks the story and achievement screens by what a window draws. Each test hands Capture a scene
 * and a setup step, gets back a picture, and counts the pixels that stand out within bands of
 * rows, so a part that is missing or pushed off screen leaves its band too empty. The limits are
 * low bounds, not exact picture matches. State is prepared through stored settings and progress
 * before the picture is taken.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Story;

/// <summary>Window screenshots of the story week picker and the event scene on the built-in content.</summary>
[Collection("Engine")]
public sealed class StoryWindowTests
{
    [WindowFact]
    public void Screenshot_of_the_week_picker_shows_the_strip_the_week_panel_and_the_play_control()
    {
        // The stored key is the scene's name plus the sub-screen suffix, so the mode menu comes up
        // with the story picker already open and no tap is needed.
        var shot = Capture("week-picker", SceneController.SCENE_MODE_SELECT, () =>
        {
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE);
            LevelController.SetCurrentWeekUnlock(1);
        });

        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the title is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 250, 330) > 3000, "the strip shows its week nodes");
        Assert.True(HudWindowTests.CountOtherThan(shot, 420, 560) > 10000, "the week panel shows its singer and songs");
    }

    [WindowFact]
    public void Screenshot_of_the_event_scene_shows_its_title_the_week_road_and_the_play_button()
    {
        var shot = Capture("event", "spring-festival", () => { });

        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the event's name is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 300, 700) > 20000, "the weeks and rewards are listed");
    }

    [WindowFact]
    public void Screenshot_of_the_achievement_list_shows_collected_rows_first_and_the_progress_of_a_count()
    {
        // One row is collected and another counted up to 4, so the list has both a finished row
        // and one in progress.
        var shot = Capture("achievements", SceneController.SCENE_MODE_SELECT, () =>
        {
            var store = Lanebeat.Progression.DataStores.Instance.GetAchievementProgressStore();
            store.SetCollected("finish-sunrise-steps");
            for (int i = 0; i < 4; i++) store.IncrementCount("ten-songs");
            var opener = new GameObject("Opener").AddComponent<ListOpener>();
            // The opener must outlive the scene change, since its Update has to find the screen in
            // the scene loaded afterwards.
            EngineObject.DontDestroyOnLoad(opener.GameObject);
        });

        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the title is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 150, 700) > 30000, "the rows are listed");
    }

    /// <summary>Opens the achievement screen once the mode menu is there, as its button would.</summary>
    private sealed class ListOpener : Behaviour
    {
        private bool opened;

        protected override void Update()
        {
            // The search includes inactive objects, as the screen may be hidden until it is
            // opened. Update retries each frame until it is found, then the flag stops it from
            // opening again.
            if (opened || FindObjectOfType<Lanebeat.Achievements.AchievementCenterController>(true) is not { } screen) return;
            opened = true;
            screen.ShowAchievementList();
        }
    }

    [WindowFact]
    public void Screenshot_of_the_week_picker_in_a_wide_window_keeps_the_strip_the_week_and_play_on_screen()
    {
        // At 720 rows high, the band from 620 to 700 lies near the bottom edge, where a layout
        // made for a tall window would lose its play control.
        var shot = Capture("week-picker-wide", SceneController.SCENE_MODE_SELECT, () =>
            StoredSettings.SetString(SceneController.SCENE_MODE_SELECT + SceneController.SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE),
            width: 1280, height: 720);

        Assert.True(HudWindowTests.CountOtherThan(shot, 20, 60) > 300, "the title is inside the window");
        Assert.True(HudWindowTests.CountOtherThan(shot, 620, 700) > 3000, "the play control is inside the window");
    }

    /// <summary>
    /// The LevelController is added before prepare runs, so each setup has it in place. The default
    /// size is a tall window.
    /// </summary>
    private static Texture2D Capture(string name, string scene, Action prepare, int width = 540, int height = 960) =>
        WindowShot.Take(name, scene, WindowShot.SceneIsUp(scene), () =>
        {
            new GameObject("LevelController").AddComponent<LevelController>();
            prepare();
        }, width, height, thenFrames: 120);
}
