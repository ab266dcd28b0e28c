/*
 * Checks how a fixed 9:16 picture is fitted into a window and how window points are converted to
 * picture points; Fit has to run before ToScreen.
 */
using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Rendering;

public sealed class WindowViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(720, 405, 246, 0, 228, 405)]
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    [InlineData(540, 2000, 0, 520, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_picture_keeps_the_portrait_aspect_centred_in_any_window(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var viewport = new WindowViewport();

        // A 1000 × 1000 window gives a width of 562 and bars of (1000 - 562) / 2 = 219. An empty
        // window still yields a 1 × 1 picture.
        viewport.Fit(windowWidth, windowHeight, 9f / 16f);

        Assert.Equal((x, y, width, height), (viewport.X, viewport.Y, viewport.Width, viewport.Height));
    }

    [Fact]
    public void A_window_point_maps_to_the_picture_with_its_origin_at_the_bottom_left()
    {
        var viewport = new WindowViewport();
        viewport.Fit(720, 405, 9f / 16f);

        Assert.Equal(new Vector2(0, 405), viewport.ToScreen(new Vector2(246, 0)));
        // Window y counts down from the top: (360 - 246, 405 - 400) = (114, 5).
        Assert.Equal(new Vector2(114, 5), viewport.ToScreen(new Vector2(360, 400)));
        Assert.True(viewport.ToScreen(new Vector2(10, 200)).X < 0, "a point on the left bar lies outside the picture");
    }
}
