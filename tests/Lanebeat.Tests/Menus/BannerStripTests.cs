/*
 * Opens menu screens, mode select panels and the result screen in a headless engine at two
 * portrait sizes and checks that no pressable control reaches into the banner's strip. Each test
 * sets BannerArea.heightDevideWidth, a static, before it loads the screen, then runs some frames
 * and expects UnderBanner to return an empty list. UnderBanner measures whatever the engine holds
 * at that moment, so it has to be called after those frames and while the host is still alive.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;

namespace Lanebeat.Tests.Menus;

/// <summary>The stand-in banner's strip at the bottom of every menu screen: no control the player can press sits under it.</summary>
[Collection("Engine")]
public sealed class BannerStripTests
{
    // The stand-in banner's proportion: as wide as the screen, 50 high for 320 wide.
    private const float BannerRatio = 50f / 320f;

    /// <summary>
    /// Gives 16 cases, eight screens at each of two sizes. The mode goes with the scene because the
    /// test sets it on the LevelController and updates the song list before the scene loads.
    /// </summary>
    public static TheoryData<string, GameMode, int, int> MenuScreens()
    {
        var data = new TheoryData<string, GameMode, int, int>();
        // The window fits the portrait picture into a wide window: 1280 × 720 shows it 405 × 720.
        foreach (var (width, height) in new[] { (540, 960), (405, 720) })
        {
            data.Add(SceneController.SCENE_MODE_SELECT, GameMode.FreePlay, width, height);
            data.Add(SceneController.SCENE_LEVEL_SELECT, GameMode.FreePlay, width, height);
            data.Add(SceneController.SCENE_LEVEL_SELECT_QUENDEL, GameMode.Quendel, width, height);
            data.Add(SceneController.SCENE_LEVEL_SELECT_ZUMBREL, GameMode.ZumbrelFreePlay, width, height);
            data.Add(SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, GameMode.FreePlayShottingGame, width, height);
            data.Add(SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, GameMode.CharacterTest, width, height);
            // The word "event" is no scene name: the test replaces it with the first id in
            // EventCatalogues.EventIds. The scene comparison there must change along with it.
            data.Add("event", GameMode.EventMode, width, height);
            data.Add(SceneController.SCENE_LEADERBOARD, GameMode.FreePlay, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void No_control_of_a_menu_screen_sits_under_the_banner(string scene, GameMode mode, int width, int height)
    {
        using var host = new HeadlessHost(new HostOptions { Width = width, Height = height, RandomSeed = 1 });
        GameSetup.Register();
        UserStats.SetNumberTimePlayGame(1);
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.gameMode = mode;
        play.UpdateListSong();
        BannerArea.heightDevideWidth = BannerRatio;
        host.LoadScene(scene == "event" ? Lanebeat.Story.EventCatalogues.EventIds[0] : scene);
        host.StepFrames(10);

        Assert.Empty(UnderBanner());
    }

    /// <summary>
    /// Gives 12 cases, six panels at two sizes. Each name is matched by the switch in the test
    /// below.
    /// </summary>
    public static TheoryData<string, int, int> ModeSelectPanels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (width, height) in new[] { (540, 960), (405, 720) })
            foreach (string panel in new[] { "settings", "achievements", "story", "hero", "notes", "stage" })
                data.Add(panel, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(ModeSelectPanels))]
    public void No_control_of_a_panel_opened_on_mode_select_sits_under_the_banner(string panel, int width, int height)
    {
        using var host = new HeadlessHost(new HostOptions { Width = width, Height = height, RandomSeed = 1 });
        GameSetup.Register();
        UserStats.SetNumberTimePlayGame(1);
        new GameObject("LevelController").AddComponent<LevelController>();
        // Set before the scene is loaded, so that the screen is laid out with the banner's height
        // known from its first frame.
        BannerArea.heightDevideWidth = BannerRatio;
        host.LoadScene(SceneController.SCENE_MODE_SELECT);
        host.StepFrames(3);
        var menu = (ModeSelectController)SceneController.ins!;

        // Only the action is chosen here; it runs after the switch. The last arm takes every name
        // not listed above it, so "stage" opens tab 4, and a new panel needs an arm of its own
        // before that one.
        Action open = panel switch
        {
            "settings" => () => EngineObject.FindObjectOfType<SettingController>(true)!.GameObject.SetActive(true),
            "achievements" => () => EngineObject.FindObjectOfType<Lanebeat.Achievements.AchievementCenterController>(true)!.ShowAchievementList(),
            "story" => menu.OnClickStoryMode,
            "hero" => () => EngineObject.FindObjectOfType<CharacterSelectionTabs>(true)!.Open(0),
            "notes" => () => EngineObject.FindObjectOfType<CharacterSelectionTabs>(true)!.Open(3),
            _ => () => EngineObject.FindObjectOfType<CharacterSelectionTabs>(true)!.Open(4),
        };
        open();
        host.StepFrames(10);

        Assert.Empty(UnderBanner());
    }

    [Theory]
    [InlineData(GameResultKind.WIN, 540, 960)]
    [InlineData(GameResultKind.LOSE, 540, 960)]
    [InlineData(GameResultKind.WIN, 405, 720)]
    [InlineData(GameResultKind.LOSE, 405, 720)]
    public void No_control_of_the_result_screen_sits_under_the_banner(GameResultKind result, int width, int height)
    {
        using var menu = new MenuFixture(new HostOptions { Width = width, Height = height, RandomSeed = 1 }, MenuFixture.Song("a"), MenuFixture.Song("b"));
        BannerArea.heightDevideWidth = BannerRatio;
        Results.ResultFixture.Open(menu, result);
        // Six simulated seconds give the result screen time to bring in its controls before they
        // are measured.
        menu.Host.RunFor(6f);

        Assert.Empty(UnderBanner());
    }

    /// <summary>The shown, pressable controls whose visible part (inside every mask above them) overlaps the banner.</summary>
    internal static List<string> UnderBanner()
    {
        // Screen rectangles start at the bottom left, so the strip begins at y 0. Its height is
        // the width times 0.15625, rounded: 84 at a width of 540 (84.375) and 63 at 405 (63.28).
        var banner = new Rect(0, 0, Screen.Width, MathF.Round(Screen.Width * BannerRatio));
        var found = new List<string>();
        foreach (var control in EngineObject.FindObjectsOfType<Selectable>())
        {
            // Controls that are switched off or cannot be pressed are passed over, since lying
            // under the banner costs the player nothing there.
            if (!control.IsActiveAndEnabled || !control.IsInteractable() || control.Transform is not RectTransform rect) continue;
            var seen = rect.ScreenRect;
            // Walks up through the parents and cuts the rectangle by each active mask. At a width
            // of 540, a button from y 40 to 120 in a list whose mask starts at y 90 is seen from
            // 90 to 120 only, clear of the 84 high strip.
            for (var up = rect.Parent; up is not null; up = up.Parent)
                if (up.GameObject.GetComponent<RectMask>() is { } mask && mask.IsActiveAndEnabled && up is RectTransform clip)
                    seen = seen.Intersect(clip.ScreenRect);
            // A control cut away entirely by its masks has no width or height left and is not
            // counted. The path and the visible rectangle go into the text so that a failed check
            // names the control.
            if (seen.Width > 0 && seen.Height > 0 && seen.Overlaps(banner)) found.Add(Path(rect) + " " + seen);
        }
        return found;
    }

    /// <summary>
    /// Builds the names from the root down, as in "Canvas/Panel/Button", by calling itself on the
    /// parent until there is none.
    /// </summary>
    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
