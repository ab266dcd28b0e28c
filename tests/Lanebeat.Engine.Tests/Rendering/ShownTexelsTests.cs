using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Rendering;

/// <summary>The part of a texture that can show, and quads cut down to it.</summary>
public sealed class ShownTexelsTests
{
    // An 8 × 6 picture whose texels with alpha span columns left..right and rows top..bottom.
    private static ShownTexels Shown(int left, int right, int top, int bottom)
    {
        var texture = new Texture2D(8, 6);
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
                texture.SetPixel(x, y, new Color(1, 1, 1, 0.02f));
        return ShownTexels.Of(texture.Pixels, texture.Width, texture.Height);
    }

    [Theory]
    // Widened by a texel on each side.
    [InlineData(3, 4, 2, 3, 2, 6, 1, 5)]
    // Up to an edge: the opposite side is not narrowed, a repeating sampler reads across.
    [InlineData(3, 7, 2, 3, 0, 8, 1, 5)]
    [InlineData(3, 4, 0, 2, 2, 6, 0, 6)]
    // Every texel shows.
    [InlineData(0, 7, 0, 5, 0, 8, 0, 6)]
    public void The_shown_part_is_the_texels_with_alpha_and_a_texel_round_them(int left, int right, int top, int bottom, int u0, int u1, int v0, int v1) =>
        Assert.Equal(new ShownTexels(u0 / 8f, v0 / 6f, u1 / 8f, v1 / 6f), Shown(left, right, top, bottom));

    [Fact]
    public void A_quad_of_a_clear_texture_draws_nothing()
    {
        var clear = ShownTexels.Of(new Texture2D(4, 4).Pixels, 4, 4);
        Assert.False(clear.Shows(Quad.FromRect(new Rect(0, 0, 40, 40)), out _));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(30f, false)]
    [InlineData(-120f, true)]
    public void A_turned_or_flipped_quad_is_cut_to_the_shown_part_with_the_same_mapping(float degrees, bool flipped)
    {
        var shown = new ShownTexels(0.25f, 0.5f, 0.75f, 1);
        var quad = Turned(Quad.FromRect(new Rect(100, 200, 80, 60)), degrees, flipped);

        Assert.True(shown.Shows(quad, out var cut));

        // Each cut corner lies where the whole quad shows the texture coordinates the cut corner carries.
        foreach (var (point, uv) in Corners(cut))
            Assert.True(Vector2.Distance(point, PointOf(quad, uv)) < 0.01f, $"{uv} is drawn at {point}, not {PointOf(quad, uv)}");
        var uvs = Corners(cut).Select(c => c.Uv).ToList();
        Assert.Equal(0.25f, uvs.Min(uv => uv.X), 4);
        Assert.Equal(0.75f, uvs.Max(uv => uv.X), 4);
        Assert.Equal(0.5f, uvs.Min(uv => uv.Y), 4);
        Assert.Equal(1f, uvs.Max(uv => uv.Y), 4);
    }

    [Fact]
    public void A_quad_that_is_not_a_plain_stretch_of_its_texture_is_drawn_as_given()
    {
        var shown = new ShownTexels(0.25f, 0.25f, 0.75f, 0.75f);
        var square = Quad.FromRect(new Rect(0, 0, 100, 100));
        var pinched = square with { TopRight = new Vector2(80, 100) };

        Assert.True(shown.Shows(pinched, out var drawn));
        Assert.Equal(pinched, drawn);
    }

    private static Quad Turned(Quad q, float degrees, bool flipped)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180, new Vector2(140, 230));
        Vector2 T(Vector2 p) => Vector2.Transform(p, turn);
        var turned = new Quad(T(q.BottomLeft), T(q.BottomRight), T(q.TopRight), T(q.TopLeft), q.UvBottomLeft, q.UvBottomRight, q.UvTopRight, q.UvTopLeft);
        return flipped
            ? turned with { UvBottomLeft = q.UvBottomRight, UvBottomRight = q.UvBottomLeft, UvTopRight = q.UvTopLeft, UvTopLeft = q.UvTopRight }
            : turned;
    }

    private static (Vector2 Point, Vector2 Uv)[] Corners(Quad q) =>
        [(q.BottomLeft, q.UvBottomLeft), (q.BottomRight, q.UvBottomRight), (q.TopRight, q.UvTopRight), (q.TopLeft, q.UvTopLeft)];

    // Where on the whole quad (a parallelogram) the texture coordinate lies.
    private static Vector2 PointOf(Quad q, Vector2 uv)
    {
        Vector2 du = q.UvTopRight - q.UvTopLeft, dv = q.UvBottomLeft - q.UvTopLeft;
        float s = du.X != 0 ? (uv.X - q.UvTopLeft.X) / du.X : (uv.Y - q.UvTopLeft.Y) / du.Y;
        float t = dv.Y != 0 ? (uv.Y - q.UvTopLeft.Y) / dv.Y : (uv.X - q.UvTopLeft.X) / dv.X;
        return q.TopLeft + s * (q.TopRight - q.TopLeft) + t * (q.BottomLeft - q.TopLeft);
    }
}
