/*
 * Checks what canvases really draw, by reading the list of drawn items that the host records for
 * the last frame. A test builds elements with UiBuild, steps a frame so that they are laid out and
 * drawn, and compares names, colours and screen bounds. Several tests fix the window size so that
 * canvas units map to pixels in a known way; a width of 640 gives a scale of 1.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class CanvasDrawingTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_then_children_by_sibling_index()
    {
        using var host = new HeadlessHost();
        // Made first but given the higher sort order, so it must still draw after the scene
        // canvas; creation order does not decide.
        var toast = UiBuild.NewCanvas("Toasts", sortOrder: 5);
        UiBuild.Element<Image>(toast.Transform, "Toast", Vector2.Zero, new Vector2(10, 10));
        var scene = UiBuild.NewCanvas("Scene");
        var back = UiBuild.Element<Image>(scene.Transform, "Back", Vector2.Zero, new Vector2(10, 10));
        UiBuild.Element<Image>(scene.Transform, "Front", Vector2.Zero, new Vector2(10, 10));

        host.Step();
        Assert.Equal(new[] { "Back", "Front", "Toast" }, QuadNames(host));

        // Reorders only within its own canvas: Back now draws over Front, while the toast stays
        // last.
        back.Transform.SetAsLastSibling();
        host.Step();
        Assert.Equal(new[] { "Front", "Back", "Toast" }, QuadNames(host));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_into_the_colours_and_inactive_objects_draw_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var panel = UiBuild.Element<Image>(canvas.Transform, "Panel", Vector2.Zero, new Vector2(100, 100));
        // The group multiplies alpha alone: 0.8 * 0.5 = 0.4, while red stays at 1.
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var hidden = UiBuild.Element<Image>(panel.Transform, "Hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);

        host.Step();

        // Single also proves that the inactive child added nothing, as the panel is the one item
        // allowed in the frame.
        var drawn = Assert.Single(host.Drawn.LastFrame);
        Assert.Equal(0.4f, drawn.Color.A, 4);
        Assert.Equal(1f, drawn.Color.R);
    }

    [Fact]
    public void Filled_image_draws_only_its_share_from_the_start_side()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1000 });
        var canvas = UiBuild.NewCanvas();
        var bar = UiBuild.Element<Image>(canvas.Transform, "Bar", Vector2.Zero, new Vector2(200, 20));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;

        host.Step();

        var drawn = host.Drawn.LastFrame.Single(d => d.Name == "Bar").ScreenBounds;
        // The full bar is 200 by 20, centred in 640 by 1000, so it spans X 220 to 420 and Y 490 to
        // 510. A quarter of the width is 50, kept at the left edge.
        Assert.Equal(new Rect(220, 490, 50, 20), drawn);
    }

    [Fact]
    public void Nested_colour_tags_inside_a_title_draw_as_coloured_runs_in_one_line()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var title = UiBuild.Element<Text>(canvas.Transform, "Title", Vector2.Zero, new Vector2(600, 60));
        title.Color = Color.White;
        // Lets the line run past its rectangle, so wrapping cannot split the runs whatever their
        // width.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The inner tag closes before the outer one, so " first" must return to green and not to
        // the title's own white. Colours therefore nest like a stack, and the text splits into
        // five runs.
        title.Value = "Clear <color=#00FF00>week <color=#FF0000>TWO</color> first</color> now";

        host.Step();

        var runs = host.Drawn.LastFrame.Where(d => d.Kind == "text").ToList();
        Assert.Equal(new[] { "Clear ", "week ", "TWO", " first", " now" }, runs.Select(r => r.Name));
        Assert.Equal(new[] { Color.White, Color.Green, Color.Red, Color.Green, Color.White }, runs.Select(r => r.Color));
        Assert.All(runs, r => Assert.Equal(runs[0].ScreenBounds.Y, r.ScreenBounds.Y));
        // Each run has to begin where the one before it ends, so splitting by colour leaves no gap
        // or overlap.
        for (int i = 1; i < runs.Count; i++)
            Assert.Equal(runs[i - 1].ScreenBounds.Max.X, runs[i].ScreenBounds.X, 2);
    }

    [Fact]
    public void Wrapped_text_breaks_at_spaces_and_drops_lines_below_its_rectangle()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        // At size 20 each letter is 11 units wide headless, so 10 letters fit in 110.
        var text = UiBuild.Element<Text>(canvas.Transform, "Body", Vector2.Zero, new Vector2(110, 40));
        text.FontSize = 20;
        // "aaaa bbbb" is 9 letters or 99 units and fits, while adding " cccc" would need 154, so
        // the break falls at that space. The space itself is not part of either line.
        text.Value = "aaaa bbbb cccc dddd";

        host.Step();

        Assert.Equal(new[] { "aaaa bbbb", "cccc dddd" }, host.Drawn.LastFrame.Select(d => d.Name));
        text.Value = "aaaa bbbb cccc dddd eeee";
        host.Step();
        Assert.Equal(2, host.Drawn.LastFrame.Count);
        // The fifth word makes a third line. The rectangle is 40 high and shows only two lines of
        // 20, but the preferred height still counts all three, so a layout can learn how much room
        // the text needs.
        Assert.Equal(60, text.PreferredHeight);
    }

    [Fact]
    public void Camera_space_canvas_covers_the_camera_view_wherever_the_camera_goes_and_takes_clicks()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 540, Height = 960 });
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3, -2, -10);
        var canvas = UiBuild.NewCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var button = UiBuild.Button(canvas.Transform, "Hud", new Vector2(100, 0), new Vector2(64, 64));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Step();
        // Both the position and the zoom change after the first frame, so a canvas that was fitted
        // to the camera only once would now draw in the wrong place or size.
        camera.Transform.Position = new Vector3(-7, 4, -10);
        camera.OrthographicSize = 8;
        host.Step();

        var drawn = host.Drawn.LastFrame.Single(d => d.Name == "Hud").ScreenBounds;
        // The scale is 0.84375, so the button's centre lies at 270 + 84.375 = 354.375 across and
        // its side measures 54 pixels, the same as if no camera were involved.
        const float scale = 540f / 640f;
        Assert.Equal(270 + 100 * scale, drawn.Center.X, 0.01f);
        Assert.Equal(480, drawn.Center.Y, 0.01f);
        Assert.Equal(64 * scale, drawn.Width, 0.01f);
        // Clicking where the button was drawn shows that hit testing follows the moved camera as
        // well as drawing does.
        host.Input.Click(drawn.Center);
        host.StepFrames(2);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The rectangle is 200 by 200. A 200 by 100 sprite fills the width and leaves 100 of height,
    /// split into 50 on each side, hence Y 50; the tall sprite leaves the same margin in X.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0, 50, 200, 100)]
    [InlineData(100, 200, 50, 0, 100, 200)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_centred(float spriteWidth, float spriteHeight, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1000 });
        var canvas = UiBuild.NewCanvas();
        var image = UiBuild.Element<Image>(canvas.Transform, "Icon", Vector2.Zero, new Vector2(200, 200));
        // Puts the rectangle's corner at the canvas origin, so the expected bounds show the
        // centring offsets directly.
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = image.RectTransform.Pivot = Vector2.Zero;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        image.Sprite = Sprite.FromTexture(new Texture2D((int)spriteWidth, (int)spriteHeight, null, "icon"));
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(200, 200);

        host.Step();

        var drawn = host.Drawn.LastFrame.Single().ScreenBounds;
        Assert.Equal(new Rect(x, y, width, height), drawn);
    }

    /// <summary>
    /// Returns names in drawing order, which the order tests rely on, and leaves out text runs.
    /// </summary>
    private static string[] QuadNames(HeadlessHost host) =>
        host.Drawn.LastFrame.Where(d => d.Kind == "quad").Select(d => d.Name).ToArray();
}
