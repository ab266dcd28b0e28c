/*
 * Checks how a canvas derives its scale and size from the window: the scale blends window width
 * and height against the design size, and the canvas measures the window divided by that scale.
 * Both the pure ScaleFor function and live canvases on a HeadlessHost are covered, including a
 * resize while running.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class CanvasScalerTests
{
    /// <summary>
    /// A match of 0 uses the width and 1 the height. For 768 by 1024 that is 768 / 640 = 1.2 or
    /// 1024 / 1137.78 = 0.9, and 768 / 0.9 gives the wider canvas of 853.33.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1.6875f, 640f, 1137.7778f)]
    [InlineData(1080, 1920, 1f, 1.6875f, 640f, 1137.7778f)]
    [InlineData(768, 1024, 0f, 1.2f, 640f, 853.3333f)]
    [InlineData(768, 1024, 1f, 0.9f, 853.3333f, 1137.7778f)]
    [InlineData(1080, 2340, 0f, 1.6875f, 640f, 1386.6666f)]
    public void Canvas_size_is_the_screen_over_the_blended_scale(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = new HeadlessHost(new HostOptions { Width = width, Height = height });
        var canvas = UiBuild.NewCanvas(match: match);

        Assert.Equal(scale, canvas.ScaleFactor, 0.001f);
        Assert.Equal(canvasWidth, canvas.RectTransform.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 1);
    }

    [Fact]
    public void Half_match_blends_width_and_height_scales_logarithmically()
    {
        float scale = CanvasScaler.ScaleFor(new Vector2(768, 1024), CanvasScaler.DesignSize, 0.5f);
        // Averaging the logarithms gives the geometric mean, about 1.039; a plain average would
        // give 1.05.
        Assert.Equal(MathF.Sqrt(1.2f * 0.9f), scale, 3);
    }

    [Fact]
    public void Resizing_the_window_resizes_the_canvas_and_keeps_stretched_elements_filling_it()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1080, Height = 1920 });
        var canvas = UiBuild.NewCanvas();
        var panel = UiBuild.FullScreen(canvas.Transform, "Panel", Color.White);
        host.Step();
        Assert.Equal(new Rect(0, 0, 1080, 1920), Round(panel.RectTransform.ScreenRect));

        host.Resize(540, 1200);
        host.Step();

        Assert.Equal(540f / 640f, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(0, 0, 540, 1200), Round(panel.RectTransform.ScreenRect));
        Assert.Equal(new Rect(0, 0, 540, 1200), Round(host.Drawn.LastFrame.Single(d => d.Name == "Panel").ScreenBounds));
    }

    /// <summary>
    /// Rounding to two decimals lets rectangles be compared for equality despite small errors from
    /// scaling up and down.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
