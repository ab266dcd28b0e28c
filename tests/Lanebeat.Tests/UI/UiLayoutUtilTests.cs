/*
 * Tests the layout helpers of UiLayoutUtil, from plain arithmetic to a picture fetched over the
 * web. The first class covers aspect ratios, anchors and the placing of copies under a parent; the
 * second works on canvas elements and on the routine that loads an image. Download tests get their
 * host, fake transport and RawImage from Banner, start the routine on that element and pump the
 * host until a callback or the overlay shows the outcome.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.UI;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class UiLayoutUtilTests
{
    /// <summary>
    /// The height is width × picture height / picture width: 300 × 100 / 200 = 150. A picture of
    /// zero height gives 0, which is an answer and not the null of an unusable size.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 100, 150f)]
    [InlineData(300, 64, 64, 300f)]
    [InlineData(300, 200, 0, 0f)]
    [InlineData(300, 512, 256, 150f)]
    public void Height_follows_the_picture_at_the_current_width(float width, float pictureWidth, float pictureHeight, float height) =>
        Assert.Equal(height, UiLayoutUtil.HeightForAspect(width, pictureWidth, pictureHeight));

    /// <summary>
    /// Null tells the caller to leave the height as it is, so zero, NaN or infinity never reaches
    /// the layout.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(float.NaN, 100)]
    [InlineData(100, float.PositiveInfinity)]
    public void A_picture_without_a_usable_width_leaves_the_height_alone(float pictureWidth, float pictureHeight) =>
        Assert.Null(UiLayoutUtil.HeightForAspect(300, pictureWidth, pictureHeight));

    /// <summary>
    /// Anchors are compared with a small tolerance: an error of 0.000001 still counts as a corner,
    /// 0.01 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, true)]
    [InlineData(0.000001f, 0, 1, 0.999999f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData(0, 0, 1, 0.99f, false)]
    public void Only_anchors_from_corner_to_corner_span_the_parent(float minX, float minY, float maxX, float maxY, bool spans) =>
        Assert.Equal(spans, UiLayoutUtil.SpansParent(new Vector2(minX, minY), new Vector2(maxX, maxY)));

    [Fact]
    public void A_spawned_copy_sits_at_the_parent_origin_with_scale_one()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(5, 6, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new GameObject("Template");
        template.Transform.LocalPosition = new Vector3(40, 40, 0);
        template.Transform.LocalScale = new Vector3(3, 3, 3);

        // The parent is offset and scaled on purpose. The copy must get local zero and scale one
        // whatever the parent or template holds, and the template must stay at (40, 40, 0).
        var copy = UiLayoutUtil.SpawnUnder(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(new Vector3(40, 40, 0), template.Transform.LocalPosition);
    }

    [Fact]
    public void Placing_a_plain_object_sets_its_local_position_after_the_move()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new GameObject("Child");

        UiLayoutUtil.PlaceUnder(child, new Vector3(1, 2, 3), new Vector3(4, 4, 4), parent.Transform, true);

        // Had the position been set first and kept in world space through the move, local x would
        // be 1 - 100 = -99. Set afterwards it stays 1, and the world x is 100 + 1 = 101.
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 4, 4), child.Transform.LocalScale);
        Assert.Equal(new Vector3(101, 2, 3), child.Transform.Position);
    }

    [Fact]
    public void A_typed_copy_hands_back_the_copys_own_component_or_null_with_the_copy_still_placed()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var drawn = new GameObject("Drawn");
        drawn.AddComponent<SpriteRenderer>();
        var plain = new GameObject("Plain");

        var renderer = UiLayoutUtil.SpawnUnder<SpriteRenderer>(drawn, new Vector3(7, 8, 0), parent.Transform, false);
        // The template has no SpriteRenderer, so there is nothing to hand back, yet the child
        // count of 2 below shows that this copy was made and placed as well.
        var missing = UiLayoutUtil.SpawnUnder<SpriteRenderer>(plain, parent.Transform, false);

        Assert.NotNull(renderer);
        Assert.NotSame(drawn, renderer.GameObject);
        Assert.Same(parent.Transform, renderer.Transform.Parent);
        Assert.Equal(new Vector3(7, 8, 0), renderer.Transform.LocalPosition);
        Assert.Null(missing);
        Assert.Equal(2, parent.Transform.ChildCount);
    }
}

[Collection("Engine")]
public sealed class UiLayoutUtilElementTests
{
    /// <summary>
    /// The failure test searches the log for this host name, so the two must be changed together.
    /// </summary>
    private const string PictureUrl = "https://cdn.test/banners/week2.png";

    [Fact]
    public void An_image_takes_its_sprite_proportions_at_its_width()
    {
        using var host = new HeadlessHost();
        var rect = UiFactory.Rect(UiFactory.Canvas("Canvas", 0).Transform, "Icon", Vector2.Zero, new Vector2(300, 40));
        var image = UiFactory.AddImage(rect, Color.White);
        image.Sprite = Sprite.FromTexture(Texture2D.Solid(200, 100, Color.White));

        // 300 × 100 / 200 = 150 replaces the starting height of 40, and the width is kept.
        UiLayoutUtil.FitHeightToSpriteAspect(image);

        Assert.Equal(new Vector2(300, 150), rect.SizeDelta);
    }

    /// <summary>
    /// With anchors from corner to corner, a size delta of zero makes the element as large as its
    /// parent. With both anchors at the centre the size delta is the size itself, so 120 × 80 must
    /// survive the move.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 120f, 80f)]
    public void Placing_a_ui_element_sets_its_anchored_position_and_fills_only_a_stretched_one(
        float minX, float minY, float maxX, float maxY, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var element = UiFactory.Rect(canvas.Transform, "Cell", Vector2.Zero, new Vector2(120, 80));
        element.AnchorMin = new Vector2(minX, minY);
        element.AnchorMax = new Vector2(maxX, maxY);
        var parent = UiFactory.Rect(canvas.Transform, "List", Vector2.Zero, new Vector2(400, 400));

        UiLayoutUtil.PlaceUnder(element.GameObject, new Vector3(5, 6, 7), Vector3.One, parent, false);

        Assert.Equal(new Vector3(5, 6, 7), element.AnchoredPosition3D);
        Assert.Equal(new Vector2(width, height), element.SizeDelta);
    }

    /// <summary>
    /// The fake transport is installed after the host is made and before a request can go out. The
    /// LayoutElement is there because the loader writes the fitted height to it. The caller
    /// disposes the returned host.
    /// </summary>
    private static (HeadlessHost Host, FakeWebTransport Web, RawImage Raw) Banner()
    {
        var host = new HeadlessHost();
        UiTemplates.Register();
        var web = new FakeWebTransport();
        WebTransport.Current = web;
        var rect = UiFactory.Rect(UiFactory.Canvas("Canvas", 0).Transform, "Banner", Vector2.Zero, new Vector2(300, 10));
        var raw = rect.GameObject.AddComponent<RawImage>();
        rect.GameObject.AddComponent<LayoutElement>();
        return (host, web, raw);
    }

    [Fact]
    public void A_downloaded_picture_is_shown_at_its_proportions_under_the_overlay()
    {
        var (host, web, raw) = Banner();
        using var _ = host;
        byte[] png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Loading", "loading1.png"));
        // Decoded here as well, so the expected size comes from the picture file and not from
        // fixed numbers.
        var picture = Texture2D.FromEncoded(png, ".png")!;
        web.Respond("GET", PictureUrl, 200, png);
        var events = new List<string>();

        // The success callback notes whether the overlay still exists with its progress at Done,
        // so the recorded text proves that loading was marked finished before the caller was told.
        raw.StartRoutine(UiLayoutUtil.LoadImageIntoRawImage(raw, PictureUrl,
            () => events.Add(EngineObject.FindObjectOfType<AlphaLoading>() is { } o && o.progress == LoadingCounter.Done ? "done after end" : "done"),
            () => events.Add("failed"), true));
        // No frame has passed yet, so the routine runs as far as raising the overlay within
        // StartRoutine itself.
        Assert.NotNull(EngineObject.FindObjectOfType<AlphaLoading>());
        Pump.Until(host, () => events.Count > 0);
        // Gives the overlay time to go away, which the last assertion needs.
        host.RunFor(1f);

        Assert.Equal(["done after end"], events);
        Assert.Equal((picture.Width, picture.Height), (raw.Texture!.Width, raw.Texture.Height));
        Assert.Equal(300f / picture.Width * picture.Height, raw.GetComponent<LayoutElement>()!.PreferredHeight, 3);
        Assert.Null(EngineObject.FindObjectOfType<AlphaLoading>());
    }

    /// <summary>
    /// The two rows fail at different points: one reply has an error status, the other has status
    /// 200 but a body that cannot be decoded. Both must end in one failure callback with no texture
    /// set.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_or_unreadable_download_calls_the_failure_and_leaves_the_element(bool serverError)
    {
        var (host, web, raw) = Banner();
        using var _ = host;
        if (serverError) web.Respond("GET", PictureUrl, 500, "oops");
        else web.Respond("GET", PictureUrl, 200, "not a picture");
        var events = new List<string>();

        raw.StartRoutine(UiLayoutUtil.LoadImageIntoRawImage(raw, PictureUrl, () => events.Add("done"), () => events.Add("failed"), false));
        Pump.Until(host, () => events.Count > 0);

        Assert.Equal(["failed"], events);
        Assert.Null(raw.Texture);
        Assert.Null(EngineObject.FindObjectOfType<AlphaLoading>());
        // A failure may be logged, but not with the address of the picture.
        Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.Contains("cdn.test", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_the_download_still_takes_the_overlay_down()
    {
        var (host, web, raw) = Banner();
        using var _ = host;
        // Keeps the reply back, so the routine is still waiting when it is stopped.
        web.HoldReplies = true;
        web.Respond("GET", PictureUrl, 200, "x");
        // Both callbacks raise the same counter, so zero at the end means neither success nor
        // failure was reported.
        int callbacks = 0;
        var routine = raw.StartRoutine(UiLayoutUtil.LoadImageIntoRawImage(raw, PictureUrl, () => callbacks++, () => callbacks++, true));
        host.Step();

        raw.StopRoutine(routine);
        // Lets the reply arrive after the stop, when it must no longer reach a callback. The
        // overlay has to go even though the routine never ran to its end.
        web.ReleaseHeld();
        Pump.Until(host, () => EngineObject.FindObjectOfType<AlphaLoading>() is null);

        Assert.Null(EngineObject.FindObjectOfType<AlphaLoading>());
        Assert.Equal(0, callbacks);
    }
}
