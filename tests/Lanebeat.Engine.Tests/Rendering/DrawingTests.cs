/*
 * Builds small scenes on a headless host and checks what the engine would put on screen. Tests of
 * drawing create the host, add a camera and sprites through the helpers, call Step to produce a
 * frame, then read host.Drawn.LastFrame, whose sequence is the draw order. Others ask a renderer
 * or camera directly and need no frame. The host comes first because the helpers take no host
 * argument and the objects they make are found by it. Sharing the "Engine" collection keeps xUnit
 * from running these tests alongside others in that collection.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Rendering;

[Collection("Engine")]
public class DrawingTests
{
    // A 540 × 960 screen seen by a camera of size 5 gives 96 pixels per world unit; the sprites are one unit square.
    private static readonly Sprite Square = Sprite.FromTexture(Texture2D.Solid(100, 100, Color.White), 100f);

    private static Camera MakeCamera(Vector3 position, float size)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Creation order matters: sprites with equal layer and order are drawn in the order of the
    /// calls to this helper. A caller that needs to change the sprite later keeps the returned
    /// renderer.
    /// </summary>
    private static SpriteRenderer MakeSprite(string name, Vector2 at, int order, int layer = 0)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(at, 0);
        renderer.Sprite = Square;
        renderer.SortingOrder = order;
        renderer.SortingLayer = layer;
        return renderer;
    }

    /// <summary>
    /// A square centred at (x, y) starts at pixel (270 + 96x - 48, 480 + 96y - 48), with y growing
    /// upwards. So "first" at (1, 0) gives (318, 432), and "second" at (-1, 1) gives (126, 528).
    /// </summary>
    [Fact]
    public void Sprites_draw_by_layer_then_order_then_creation_with_their_screen_bounds()
    {
        using var host = new HeadlessHost();
        MakeCamera(new Vector3(0, 0, -10), 5f);
        MakeSprite("first", new Vector2(1, 0), order: 1);
        MakeSprite("low", new Vector2(0, 0), order: 0);
        MakeSprite("second", new Vector2(-1, 1), order: 1);
        // With order -5 this would head the list if a disabled renderer were still drawn.
        MakeSprite("hidden", new Vector2(0, 0), order: -5).Enabled = false;
        // The lowest order in the highest layer: it comes last only if the layer is compared
        // before the order.
        MakeSprite("top layer", new Vector2(0, -2), order: -10, layer: 1);

        host.Step();

        Assert.Equal(
            new[]
            {
                ("low", new Rect(222, 432, 96, 96)),
                ("first", new Rect(318, 432, 96, 96)),
                ("second", new Rect(126, 528, 96, 96)),
                ("top layer", new Rect(222, 240, 96, 96)),
            },
            host.Drawn.LastFrame.Select(d => (d.Name, d.ScreenBounds)));
    }

    private static string[] DrawnNames(HeadlessHost host) => host.Drawn.LastFrame.Select(d => d.Name).ToArray();

    [Fact]
    public void A_sprite_out_of_the_view_is_not_drawn_until_it_comes_back_into_it()
    {
        using var host = new HeadlessHost();
        MakeCamera(new Vector3(0, 0, -10), 5f);
        MakeSprite("seen", Vector2.Zero, 0);
        // The view reaches y = ±5 and x = ±2.8125; the square is a unit wide.
        var away = MakeSprite("away", new Vector2(0, 7), 1);
        // Its left side is at 2.7, just inside the view's 2.8125, so a sprite whose centre is
        // outside must still be drawn.
        var edge = MakeSprite("edge", new Vector2(3.2f, 0), 2);

        host.Step();
        Assert.Equal(new[] { "seen", "edge" }, DrawnNames(host));

        // Both cross the border by a small margin: the bottom of "away" comes to 4.9, inside 5,
        // while the left side of "edge" goes to 2.9, outside 2.8125.
        away.Transform.Position = new Vector3(0, 5.4f, 0);
        edge.Transform.Position = new Vector3(3.4f, 0, 0);
        host.Step();
        Assert.Equal(new[] { "seen", "away" }, DrawnNames(host));
    }

    [Fact]
    public void A_sprite_under_a_moving_parent_is_culled_where_the_parent_took_it()
    {
        using var host = new HeadlessHost();
        MakeCamera(new Vector3(0, 0, -10), 5f);
        var lane = new GameObject("lane");
        var note = MakeSprite("note", Vector2.Zero, 0);
        note.Transform.SetParent(lane.Transform, false);

        host.Step();
        Assert.Equal(new[] { "note" }, DrawnNames(host));

        // Only the parent moves; the note's local position stays zero. Its top is now at -7.5,
        // below the view's -5, so culling has to use the world position and notice a change made
        // further up.
        lane.Transform.LocalPosition = new Vector3(0, -8, 0);
        host.Step();
        Assert.Empty(DrawnNames(host));
    }

    [Fact]
    public void A_changed_sorting_order_or_layer_redraws_in_the_new_order()
    {
        using var host = new HeadlessHost();
        MakeCamera(new Vector3(0, 0, -10), 5f);
        var a = MakeSprite("a", Vector2.Zero, 0);
        var b = MakeSprite("b", Vector2.Zero, 1);
        MakeSprite("c", Vector2.Zero, 2);
        host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, DrawnNames(host));

        a.SortingOrder = 5;
        host.Step();
        Assert.Equal(new[] { "b", "c", "a" }, DrawnNames(host));

        // "a" still has order 5 against 1 for "b", so "b" can only end up last through its layer.
        b.SortingLayer = 1;
        host.Step();
        Assert.Equal(new[] { "c", "a", "b" }, DrawnNames(host));
    }

    [Fact]
    public void Sprites_switched_off_and_on_keep_their_creation_order_and_a_copy_draws_as_a_new_sprite()
    {
        using var host = new HeadlessHost();
        MakeCamera(new Vector3(0, 0, -10), 5f);
        var first = MakeSprite("first", Vector2.Zero, 0);
        var second = MakeSprite("second", Vector2.Zero, 0);
        MakeSprite("third", Vector2.Zero, 0);

        first.GameObject.SetActive(false);
        second.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "third" }, DrawnNames(host));

        // They come back in the reverse of their creation order. If switching on counted as
        // joining anew, the frame would read third, second, first.
        second.Enabled = true;
        first.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "first", "second", "third" }, DrawnNames(host));

        // Copied while the original is active, so switching the original off afterwards leaves the
        // copy drawn. It has the same order as the rest and goes last as the newest.
        var copy = EngineObject.Instantiate(first.GameObject);
        copy.Name = "copy";
        first.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "second", "third", "copy" }, DrawnNames(host));
    }

    // What a sprite was last drawn with is kept between frames; each of these changes must still move it on screen.
    [Theory]
    [InlineData("camera moved", 126, 240, 96, 96)]
    [InlineData("camera zoomed out", 246, 456, 48, 48)]
    [InlineData("screen widened", 492, 432, 96, 96)]
    [InlineData("sprite swapped", 174, 384, 192, 192)]
    public void A_sprite_drawn_again_after_a_change_lands_where_the_change_puts_it(string change, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(0, 0, -10), 5f);
        var sprite = MakeSprite("sprite", Vector2.Zero, 0);
        host.Step();
        Assert.Equal(new Rect(222, 432, 96, 96), host.Drawn.LastFrame.Single().ScreenBounds);

        // From the first rectangle (222, 432, 96, 96): moving the camera by (1, 2) shifts the
        // sprite by -96 and -192 pixels; size 10 halves the scale to 48 pixels a unit; a 1080
        // pixel width moves the centre to x = 540 but keeps the scale, which follows the height; a
        // 200 pixel sprite is two units, 192 pixels, wide.
        switch (change)
        {
            case "camera moved": camera.Transform.Position = new Vector3(1, 2, -10); break;
            case "camera zoomed out": camera.OrthographicSize = 10f; break;
            case "screen widened": host.Resize(1080, 960); break;
            case "sprite swapped": sprite.Sprite = Sprite.FromTexture(Texture2D.Solid(200, 200, Color.White), 100f); break;
        }
        host.Step();

        Assert.Equal(new Rect(x, y, width, height), host.Drawn.LastFrame.Single().ScreenBounds);
    }

    [Fact]
    public void A_frame_of_many_calls_is_recorded_whole_and_in_order_and_the_next_frame_alone()
    {
        using var host = new HeadlessHost();
        MakeCamera(new Vector3(0, 0, -10), 5f);
        // Positions stay within ±2 and ±4, so nothing is culled. ToList is required: the query
        // would otherwise create 150 more sprites each time it was enumerated.
        var sprites = Enumerable.Range(0, 150).Select(i => MakeSprite("s" + i, new Vector2(i % 5 - 2, i % 9 - 4), 0)).ToList();

        host.Step();
        Assert.Equal(sprites.Select(s => s.Name), DrawnNames(host));

        foreach (var s in sprites.Where((_, i) => i % 2 == 0)) s.Enabled = false;
        host.Step();
        Assert.Equal(sprites.Where((_, i) => i % 2 == 1).Select(s => s.Name), DrawnNames(host));
        // The first sprite left is "s1", at (1 % 5 - 2, 1 % 9 - 4) = (-1, -3).
        Assert.Equal(new Rect(222 - 96, 432 - 3 * 96, 96, 96), host.Drawn.LastFrame[0].ScreenBounds);
    }

    [Fact]
    public void A_sprite_bounds_follow_its_pivot_and_scale()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("s").AddComponent<SpriteRenderer>();
        // The region is 1 × 0.5 units with its pivot at the bottom left; scaled by two it covers 2
        // × 1 units up and right from (2, 3).
        renderer.Sprite = new Sprite(Square.Texture, new Rect(0, 0, 100, 50), new Vector2(0, 0), 100f);
        renderer.Transform.Position = new Vector3(2, 3, 0);
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);

        var bounds = renderer.Bounds;

        Assert.Equal(new Vector3(2, 3, 0), bounds.Min);
        Assert.Equal(new Vector3(4, 4, 0), bounds.Max);
    }

    // A 200 × 100 texture at 50 pixels per unit: a 100 × 50 region is two units by one.
    [Theory]
    [InlineData(0f, 0f, 0.25f, 0.75f, 0.5f, 1.25f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(100f, 50f, 1f, 0f, -1f, 2f, 0.5f, 1f, 1f, 0.5f)]
    public void A_sprite_of_a_region_lies_about_its_pivot_and_samples_its_region(
        float regionX, float regionY, float pivotX, float pivotY, float left, float bottom, float u0, float vBottom, float u1, float vTop)
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite(new Texture2D(200, 100), new Rect(regionX, regionY, 100, 50), new Vector2(pivotX, pivotY), 50f);
        var renderer = new GameObject("s").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.Position = new Vector3(1, 2, 0);

        // Corner 0 is the bottom left and corner 2 the top right. The pivot is a fraction of the
        // region counted from its bottom left: 0.25 of two units puts the left side at 1 - 0.5 =
        // 0.5. Region rows and v count from the top, so rows 0 to 50 of 100 give v = 0 at the top
        // and 0.5 at the bottom.
        var corners = renderer.WorldCorners();
        var uv = sprite.UvCorners();

        Assert.Equal(new Vector3(left, bottom, 0), corners[0]);
        Assert.Equal(new Vector3(left + 2, bottom + 1, 0), corners[2]);
        Assert.Equal(new Vector2(u0, vBottom), uv.BottomLeft);
        Assert.Equal(new Vector2(u1, vTop), uv.TopRight);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_camera()
    {
        using var host = new HeadlessHost();
        MakeSprite("alone", Vector2.Zero, 0);

        host.Step();

        Assert.Empty(host.Drawn.LastFrame);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 270f, 480f)]
    [InlineData(3f, -2f, 2.5f, 540f, 960f)]
    [InlineData(-1.5f, 4f, 10f, 17f, 801f)]
    public void Screen_and_world_points_map_back_and_forth(float cameraX, float cameraY, float size, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(cameraX, cameraY, -10), size);
        var screen = new Vector3(screenX, screenY, 0);

        var world = camera.ScreenToWorldPoint(screen);
        var back = camera.WorldToScreenPoint(world);

        Assert.True(Vector2.Distance(new Vector2(screenX, screenY), new Vector2(back.X, back.Y)) < 1e-3f, $"{screen} came back as {back}");
        // The round trip alone would pass if both mappings shared an error, so the world point is
        // also checked against the view. For the camera at (3, -2) with size 2.5, the view is
        // 2.8125 × 5 and pixel (540, 960) is its top right corner, (4.40625, 0.5).
        var view = camera.ViewRect;
        var expected = new Vector2(view.X + view.Width * screenX / 540f, view.Y + view.Height * screenY / 960f);
        Assert.True(Vector2.Distance(expected, new Vector2(world.X, world.Y)) < 1e-4f, $"{screen} mapped to {world}, expected {expected}");
    }
}
