/*
 * Checks how masks cut sprites, through the rectangles recorded for a headless frame. A sprite set
 * to Inside keeps only what the masks cover, one set to Outside keeps the rest, and None ignores
 * them. A partly covered sprite is recorded as one or more smaller rectangles under its own name,
 * so the tests compare name, position and size as text. Masks, like sprites, are created after the
 * host and take effect at the next Step.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class SpriteMaskTests
{
    // 540 × 960 seen by a camera of size 5: 96 pixels per world unit, the world origin at (270, 480).
    private static readonly Sprite Square = Sprite.FromTexture(Texture2D.Solid(100, 100, Color.White), 100f);

    private static void MakeCamera() => new GameObject("camera").AddComponent<Camera>().OrthographicSize = 5f;

    private static SpriteMask MakeMask(Vector2 at, Vector2 size)
    {
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Transform.Position = new Vector3(at, 0);
        mask.Size = size;
        return mask;
    }

    private static void MakeSprite(string name, Vector2 at, MaskInteraction interaction)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(at, 0);
        renderer.Sprite = Square;
        renderer.MaskInteraction = interaction;
    }

    private static string[] Drawn(HeadlessHost host) =>
        host.Drawn.LastFrame.Select(d => $"{d.Name} {d.ScreenBounds.X},{d.ScreenBounds.Y} {d.ScreenBounds.Width}x{d.ScreenBounds.Height}").ToArray();

    [Theory]
    [InlineData(MaskInteraction.None, true, "upper 222,720 96x96|middle 222,432 96x96|lower 222,144 96x96")]
    [InlineData(MaskInteraction.Inside, true, "upper 222,720 96x96|middle 222,480 96x48")]
    [InlineData(MaskInteraction.Outside, true, "middle 222,432 96x48|lower 222,144 96x96")]
    [InlineData(MaskInteraction.Inside, false, "")]
    [InlineData(MaskInteraction.Outside, false, "upper 222,720 96x96|middle 222,432 96x96|lower 222,144 96x96")]
    public void A_mask_over_the_upper_half_shows_inside_sprites_there_and_outside_sprites_below(MaskInteraction interaction, bool withMask, string expected)
    {
        using var host = new HeadlessHost();
        MakeCamera();
        // Covers y from 0 to 5 over the full view width (540 / 96 = 5.625), so its lower border is
        // pixel row 480 and cuts "middle", which spans 432 to 528, into two halves.
        if (withMask) MakeMask(new Vector2(0, 2.5f), new Vector2(5.625f, 5));
        MakeSprite("upper", new Vector2(0, 3), interaction);
        MakeSprite("middle", new Vector2(0, 0), interaction);
        MakeSprite("lower", new Vector2(0, -3), interaction);

        host.Step();

        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), Drawn(host));
    }

    [Fact]
    public void Overlapping_masks_draw_each_pixel_once_and_follow_their_objects()
    {
        using var host = new HeadlessHost();
        MakeCamera();
        // The masks span x from -0.75 to 0.25 and from -0.25 to 0.75. Together they cover the
        // sprite's -0.5 to 0.5, so "out" leaves no record. The left mask yields pixels 222 to 294
        // and the right one only the remaining 24, not the overlap again.
        var left = MakeMask(new Vector2(-0.25f, 0), Vector2.One);
        var right = MakeMask(new Vector2(0.25f, 0), Vector2.One);
        MakeSprite("in", Vector2.Zero, MaskInteraction.Inside);
        MakeSprite("out", Vector2.Zero, MaskInteraction.Outside);

        host.Step();
        Assert.Equal(new[] { "in 222,432 72x96", "in 294,432 24x96" }, Drawn(host));

        // The right mask alone starts at x = -0.25, pixel 246, which leaves 24 pixels to "out".
        left.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "in 246,432 72x96", "out 222,432 24x96" }, Drawn(host));

        // Doubled, the mask spans -0.75 to 1.25 and covers the whole sprite again.
        right.Transform.LocalScale = new Vector3(2, 2, 1);
        host.Step();
        Assert.Equal(new[] { "in 222,432 96x96" }, Drawn(host));
    }
}
