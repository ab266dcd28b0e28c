/*
 * Checks how CanvasHelper and the canvas scaler react to the screen inside a headless host. The
 * helper fits a safe area panel on its first frame, then watches the window size and raises a
 * static event that canvases share. The scaler's match, in contrast, is settled when UiFactory
 * makes the canvas. The order of resizing, building and stepping therefore decides what each test
 * sees.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class ScreenFittingTests
{
    /// <summary>
    /// The panel is made before the helper is added, under the name the helper looks for. Its size
    /// delta of (-20, -40) is a value that can be recognised when GetSafeAreaSize returns it.
    /// </summary>
    private static (CanvasHelper Helper, RectTransform? Panel) Root(string name, bool withPanel)
    {
        var canvas = UiFactory.Canvas(name, 0);
        RectTransform? panel = withPanel ? UiFactory.Stretched(canvas.Transform, CanvasHelper.SafeAreaName) : null;
        if (panel is not null) panel.SizeDelta = new Vector2(-20, -40);
        return (canvas.AddComponent<CanvasHelper>(), panel);
    }

    [Fact]
    public void The_safe_area_panel_is_fitted_on_its_first_frame_and_the_desktop_watches_only_the_size()
    {
        using var host = new HeadlessHost();
        host.Resize(1000, 2000);
        Screen.SetSafeArea(new Rect(0, 50, 1000, 1900));
        var (_, panel) = Root("Canvas", withPanel: true);
        int sizes = 0;
        CanvasHelper.onResolutionChange += () => sizes++;

        host.Step();
        Assert.Equal((new Vector2(0, 0.025f), new Vector2(1, 0.975f)), (panel!.AnchorMin, panel.AnchorMax));

        // The safe area and the size change together, but only the size is acted on: the anchors
        // keep their first-frame values.
        Screen.SetSafeArea(null);
        host.Resize(2000, 1000);
        host.StepFrames(2);
        Assert.Equal((new Vector2(0, 0.025f), new Vector2(1, 0.975f)), (panel.AnchorMin, panel.AnchorMax));
        // The resize to 1000 by 2000 came before the helper existed, so only the later one counts.
        Assert.Equal(1, sizes);
        Assert.True(CanvasHelper.isLandscape);
    }

    [Fact]
    public void Only_the_first_canvas_watches_and_each_new_size_is_told_once()
    {
        using var host = new HeadlessHost();
        var (first, _) = Root("First", withPanel: false);
        Root("Second", withPanel: false);
        var sizes = new List<bool>();
        CanvasHelper.onResolutionChange += () => sizes.Add(CanvasHelper.isLandscape);
        host.Step();

        host.Resize(1280, 720);
        host.StepFrames(3);
        // With the watching canvas gone, the second one has to take over, or the next resize would
        // go unreported.
        EngineObject.DestroyImmediate(first.GameObject);
        host.Resize(720, 1280);
        host.StepFrames(3);

        // One entry for each new size, landscape and then portrait. Two canvases reporting at
        // once, or a report on each frame, would add repeats.
        Assert.Equal([true, false], sizes);
    }

    [Fact]
    public void The_safe_area_size_comes_from_the_first_canvas_that_has_a_panel()
    {
        using var host = new HeadlessHost();
        var (first, _) = Root("First", withPanel: false);
        Root("Second", withPanel: true);

        // The first canvas has no panel and must be passed over. The same answer is expected once
        // that canvas is destroyed.
        Assert.Equal(new Vector2(-20, -40), CanvasHelper.GetSafeAreaSize());
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal(new Vector2(-20, -40), CanvasHelper.GetSafeAreaSize());
    }

    [Theory]
    [InlineData(768, 1024, 1f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2340, 0f)]
    public void The_scaler_match_is_chosen_by_the_screen_the_canvas_is_made_on(int width, int height, float match)
    {
        using var host = new HeadlessHost();
        // The size must be set before the canvas is made, as that is when the match is chosen.
        host.Resize(width, height);
        var scaler = UiFactory.Canvas("Canvas", 0).GetComponent<CanvasScaler>()!;

        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(768, 1024)]
    [InlineData(720, 1024)]
    [InlineData(1280, 720)]
    public void A_later_window_change_keeps_the_match_chosen_when_the_canvas_was_made(int width, int height)
    {
        using var host = new HeadlessHost();
        // 720 / 1400 is about 0.51, under 9/16, so the match starts at 0. The later sizes are all
        // wider than 9/16 and would give 1 if the match were chosen again.
        host.Resize(720, 1400);
        var scaler = UiFactory.Canvas("Canvas", 0).GetComponent<CanvasScaler>()!;
        host.Step();

        host.Resize(width, height);
        host.StepFrames(2);

        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }
}
