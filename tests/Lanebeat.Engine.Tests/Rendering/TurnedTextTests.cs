/*
 * Checks the angle and screen rectangle recorded for rotated text, both in the world and on a UI
 * canvas. Each test draws a level line and turned ones in the same headless frame, then derives
 * the expected rectangles from the level one, so no glyph measurements are written down.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tests.UI;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class TurnedTextTests
{
    /// <summary>
    /// Single throws unless exactly one record has this name, so it also asserts that the text was
    /// drawn once. The helpers below use the text as the object's name too.
    /// </summary>
    private static DrawRecord Only(HeadlessHost host, string text) => host.Drawn.LastFrame.Single(d => d.Name == text);

    /// <summary>
    /// Compares to two decimals, since rotation leaves small rounding errors.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Theory]
    [InlineData(TextAnchor.Center)]
    [InlineData(TextAnchor.Left)]
    [InlineData(TextAnchor.Right)]
    public void A_world_text_turned_half_round_reads_upside_down_mirrored_about_its_anchor(TextAnchor anchor)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5f;
        TextRenderer Make(string text, float degrees)
        {
            var renderer = new GameObject(text).AddComponent<TextRenderer>();
            renderer.Text = text;
            renderer.Anchor = anchor;
            renderer.Transform.Position = new Vector3(1, 2, 0);
            renderer.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            return renderer;
        }
        Make("near side", 0);
        // The double space makes both strings nine characters long; the mirrored rectangle reuses
        // the width of the level line, so the two must measure the same.
        Make("far  side", 180);

        host.Step();

        var near = Only(host, "near side");
        var far = Only(host, "far  side");
        Assert.Equal(0, near.Degrees);
        Assert.Equal(180, far.Degrees, 3);
        // The anchor point (366, 672) stays put; the line runs the other way from it.
        var a = near.ScreenBounds;
        // A half turn sends a point p to 2c - p, so the old right side, X + Width, becomes the new
        // left side, and likewise the old top becomes the bottom.
        var mirrored = new Rect(2 * 366 - a.X - a.Width, 2 * 672 - a.Y - a.Height, a.Width, a.Height);
        AssertNear(mirrored, far.ScreenBounds);
    }

    [Fact]
    public void A_ui_text_turns_with_its_rectangle_and_a_quarter_turn_stands_the_line_upright()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        Text Make(string text, float degrees)
        {
            var label = UiBuild.Element<Text>(canvas.Transform, text, Vector2.Zero, new Vector2(300, 60));
            label.Value = text;
            label.Alignment = Alignment.MiddleCenter;
            label.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            return label;
        }
        Make("across", 0);
        Make("upside", 180);
        Make("upward", 90);

        host.Step();

        var level = Only(host, "across");
        var upside = Only(host, "upside");
        var upward = Only(host, "upward");
        Assert.Equal((0f, 180f, 90f), (level.Degrees, MathF.Round(upside.Degrees, 3), MathF.Round(upward.Degrees, 3)));
        // Each rectangle turns about its centre, the middle of the screen (270, 480).
        var a = level.ScreenBounds;
        AssertNear(new Rect(540 - a.X - a.Width, 960 - a.Y - a.Height, a.Width, a.Height), upside.ScreenBounds);
        // A quarter turn anticlockwise sends an offset (dx, dy) from the centre to (-dy, dx): the
        // old top gives the new left side, the old left side gives the new bottom, and width and
        // height change places.
        AssertNear(new Rect(270 - (a.Max.Y - 480), 480 + (a.X - 270), a.Height, a.Width), upward.ScreenBounds);
    }
}
