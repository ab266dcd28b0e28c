/*
 * Pins down how anchors, offsets, pivots and canvas scale turn into screen rectangles, and how a
 * rect transform takes over from a plain transform. The tests build elements under a canvas in a
 * host without a window and read the results straight away, with no frame stepped in between, so
 * the geometry has to be current as soon as a property is written. Host sizes are chosen to keep
 * the sums easy to follow.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters here because the screen and
/// its safe area are static state.
/// </summary>
[Collection("Engine")]
public sealed class RectTransformTests
{
    [Fact]
    public void Centred_element_sits_at_its_anchored_offset_from_the_canvas_centre_in_scaled_pixels()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1080, Height = 1920 });
        var canvas = UiBuild.NewCanvas();
        var image = UiBuild.Element<Image>(canvas.Transform, "Box", new Vector2(30, 40), new Vector2(100, 50));

        var screen = image.RectTransform.ScreenRect;

        // The scale is 1080 / 640. The centre therefore lands at 540 + 50.625 across and 960 +
        // 67.5 up, and the box measures 168.75 by 84.375 pixels.
        const float s = 1.6875f;
        Assert.Equal(540 + 30 * s, screen.Center.X, 2);
        Assert.Equal(960 + 40 * s, screen.Center.Y, 2);
        Assert.Equal(100 * s, screen.Width, 2);
        Assert.Equal(50 * s, screen.Height, 2);
    }

    [Fact]
    public void Stretched_element_follows_the_parent_with_its_offsets()
    {
        // A width of 640 gives a scale of 1, so canvas units and screen pixels are the same
        // numbers in this test.
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1000 });
        var canvas = UiBuild.NewCanvas();
        var panel = UiBuild.Element<Image>(canvas.Transform, "Panel", Vector2.Zero, Vector2.Zero);
        panel.RectTransform.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.One;
        // With the anchors on the parent's corners, the offsets are insets from its edges: 640 -
        // 10 - 30 = 600 wide and 1000 - 20 - 40 = 940 high.
        panel.RectTransform.OffsetMin = new Vector2(10, 20);
        panel.RectTransform.OffsetMax = new Vector2(-30, -40);
        var corner = UiBuild.Element<Image>(panel.Transform, "Corner", new Vector2(5, -5), new Vector2(50, 50));
        // Anchor and pivot both sit at the top left, so the anchored position runs from the
        // panel's top left corner to the element's own.
        corner.RectTransform.AnchorMin = corner.RectTransform.AnchorMax = new Vector2(0, 1);
        corner.RectTransform.Pivot = new Vector2(0, 1);

        Assert.Equal(new Vector2(600, 940), panel.RectTransform.Size);
        Assert.Equal(new Rect(10, 20, 600, 940), panel.RectTransform.ScreenRect);
        // The panel's top edge is at 960; 5 below it is 955, and the element's 50 units of height
        // put its lower edge at 905.
        Assert.Equal(new Rect(15, 905, 50, 50), corner.RectTransform.ScreenRect);

        panel.RectTransform.OffsetMax = new Vector2(0, 0);

        // The panel's top has moved up to 1000, so the corner follows to 1000 - 5 - 50 = 945,
        // while its left edge stays at 15.
        Assert.Equal(new Rect(15, 945, 50, 50), corner.RectTransform.ScreenRect);
    }

    [Fact]
    public void Panel_anchored_to_the_safe_area_covers_exactly_the_safe_area()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1000, Height = 2000 });
        Screen.SetSafeArea(new Rect(0, 50, 1000, 1900));
        var canvas = UiBuild.NewCanvas();
        var panel = UiBuild.Element<Image>(canvas.Transform, "SafeArea", Vector2.Zero, Vector2.Zero);
        var safe = Screen.SafeArea;
        var pixels = canvas.PixelRect;
        // Anchors are fractions of the parent, so the safe area is divided by the canvas size in
        // pixels: 50 / 2000 = 0.025 and 1950 / 2000 = 0.975. The element's own size is zero, which
        // leaves it exactly the span between its anchors.
        panel.RectTransform.AnchorMin = new Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        panel.RectTransform.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.Width, (safe.Y + safe.Height) / pixels.Height);

        Assert.Equal(new Vector2(0, 0.025f), panel.RectTransform.AnchorMin);
        Assert.Equal(1900, panel.RectTransform.ScreenRect.Height, 2);
        Assert.Equal(50, panel.RectTransform.ScreenRect.Y, 2);
    }

    [Fact]
    public void Rect_transform_replaces_the_transform_and_keeps_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var holder = new GameObject("Holder", canvas.Transform);
        var child = new GameObject("Child", holder.Transform);

        // Adding the component swaps the object's transform for the new one, so links held on both
        // sides, from the child up and to the canvas above, must be carried over.
        var rect = holder.AddComponent<RectTransform>();

        Assert.Same(rect, holder.Transform);
        Assert.Same(rect, child.Transform.Parent);
        Assert.Same(canvas.Transform, rect.Parent);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position_with_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var image = UiBuild.Element<Image>(canvas.Transform, "Box", new Vector2(10, 10), new Vector2(20, 20));
        // Moving the anchors leaves the anchored position at (10, 10), so the later shift by (5,
        // -7) must give (15, 3).
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0, 1);

        image.Transform.LocalPosition += new Vector3(5, -7, 0);

        Assert.Equal(new Vector2(15, 3), image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_rect_added_under_a_top_left_pivoted_parent_reads_its_anchored_position_from_where_it_is()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var parent = UiBuild.Element<Image>(canvas.Transform, "Parent", Vector2.Zero, new Vector2(200, 100));
        parent.RectTransform.Pivot = new Vector2(0, 1);
        var child = new GameObject("Child", parent.Transform);

        // The child starts at its parent's pivot, the top left corner. The middle of the parent,
        // which its anchors refer to, is at (100, -50) from there, so the anchored position reads
        // (-100, 50).
        var rect = child.AddComponent<RectTransform>();
        var before = rect.LocalPosition;
        // A new size must grow the rect around its pivot and leave the position alone.
        rect.SizeDelta = new Vector2(10, 10);

        Assert.Equal(new Vector2(-100, 50), rect.AnchoredPosition);
        Assert.Equal(before, rect.LocalPosition);
    }
}
