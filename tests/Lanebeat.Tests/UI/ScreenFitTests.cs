/*
 * Checks the pure screen arithmetic in ScreenFit, with no host: the canvas match for a window
 * size, and the safe area turned into anchors from 0 to 1.
 */
using System.Numerics;
using Lanebeat.Engine.Rendering;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class ScreenFitTests
{
    /// <summary>
    /// The limit is 9/16 = 0.5625. A 768 by 1024 screen has 0.75 and gives 1, while 720 by 1280
    /// sits exactly on the limit and gives 0.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 1f)]
    [InlineData(1080, 1080, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(720, 1280, 0f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1440, 2560, 0f)]
    [InlineData(1080, 2340, 0f)]
    public void Match_follows_height_only_for_screens_wider_than_nine_by_sixteen(int width, int height, float match) =>
        Assert.Equal(match, ScreenFit.MatchFor(width, height));

    /// <summary>
    /// Null means no choice, which has to stay distinct from 0, a valid match.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    public void An_empty_window_chooses_no_match(int width, int height) =>
        Assert.Null(ScreenFit.MatchFor(width, height));

    [Fact]
    public void Safe_area_anchors_are_the_safe_rectangle_over_the_canvas()
    {
        // Vertically this is 50 / 2000 = 0.025 and (50 + 1900) / 2000 = 0.975; horizontally the
        // area spans the full 0 to 1.
        var (min, max) = ScreenFit.SafeAreaAnchors(new Rect(0, 50, 1000, 1900), 1000, 2000);

        Assert.Equal(new Vector2(0, 0.025f), min);
        Assert.Equal(new Vector2(1, 0.975f), max);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 2000)]
    [InlineData(1000, 0)]
    public void A_zero_size_canvas_gives_full_anchors_not_nan(float width, float height)
    {
        var (min, max) = ScreenFit.SafeAreaAnchors(new Rect(0, 0, 0, 0), width, height);

        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(Vector2.One, max);
    }
}
