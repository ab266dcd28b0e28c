using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// The part of a texture that can show, in texture coordinates (u from the left, v from the top): the texels with any
/// alpha, widened by a texel so that smooth sampling at their edge is kept. A side is not narrowed when the opposite
/// side's texels show, since a repeating sampler reads across that edge.
/// A software renderer shades every pixel a quad covers, and a sprite's clear margins are often half of it; a quad is
/// cut down to this part before it is drawn. The pixels cut off would blend nothing in, so the picture stays the same.
/// </summary>
internal readonly record struct ShownTexels(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole texture.</summary>
    public static readonly ShownTexels Whole = new(0, 0, 1, 1);

    // Corners further from a parallelogram than this (in pixels) are drawn as given: cut down, they would map differently.
    private const float ParallelogramTolerance = 0.01f;

    /// <summary>The part of an RGBA picture (rows from the top) that can show; empty when every texel is clear.</summary>
    public static ShownTexels Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int top = 0;
        while (top < height && RowIsClear(rgba, width, top)) top++;
        if (top == height) return new ShownTexels(0, 0, 0, 0);
        int bottom = height - 1;
        while (RowIsClear(rgba, width, bottom)) bottom--;
        int left = 0;
        while (ColumnIsClear(rgba, width, left, top, bottom)) left++;
        int right = width - 1;
        while (ColumnIsClear(rgba, width, right, top, bottom)) right--;
        var (u0, u1) = Widened(left, right, width);
        var (v0, v1) = Widened(top, bottom, height);
        return new ShownTexels(u0, v0, u1, v1);
    }

    /// <summary>
    /// The quad to draw for <paramref name="quad"/>: cut down to this part where its texture coordinates run along its
    /// sides; false when none of it shows. A quad whose mapping is not a plain stretch is kept as given.
    /// </summary>
    public bool Shows(in Quad quad, out Quad drawn)
    {
        drawn = quad;
        if (this == Whole) return true;
        if (U1 <= U0 || V1 <= V0) return false;
        var along = quad.TopRight - quad.TopLeft;
        var down = quad.BottomLeft - quad.TopLeft;
        var uvAlong = quad.UvTopRight - quad.UvTopLeft;
        var uvDown = quad.UvBottomLeft - quad.UvTopLeft;
        if (Vector2.Distance(quad.TopLeft + along + down, quad.BottomRight) > ParallelogramTolerance) return true;
        if (quad.UvTopLeft + uvAlong + uvDown != quad.UvBottomRight) return true;
        (float From, float To) s, t;
        if (uvAlong.Y == 0 && uvDown.X == 0)
        {
            s = Within(quad.UvTopLeft.X, uvAlong.X, U0, U1);
            t = Within(quad.UvTopLeft.Y, uvDown.Y, V0, V1);
        }
        else if (uvAlong.X == 0 && uvDown.Y == 0)
        {
            s = Within(quad.UvTopLeft.Y, uvAlong.Y, V0, V1);
            t = Within(quad.UvTopLeft.X, uvDown.X, U0, U1);
        }
        else return true;
        if (s.From >= s.To || t.From >= t.To) return false;
        if (s == (0, 1) && t == (0, 1)) return true;
        var (corner, uvCorner) = (quad.TopLeft, quad.UvTopLeft);
        drawn = new Quad(
            corner + s.From * along + t.To * down, corner + s.To * along + t.To * down,
            corner + s.To * along + t.From * down, corner + s.From * along + t.From * down,
            uvCorner + s.From * uvAlong + t.To * uvDown, uvCorner + s.To * uvAlong + t.To * uvDown,
            uvCorner + s.To * uvAlong + t.From * uvDown, uvCorner + s.From * uvAlong + t.From * uvDown);
        return true;
    }

    // The share of a side (0 to 1) whose coordinate, running from start by step over the side, lies in [low, high].
    private static (float From, float To) Within(float start, float step, float low, float high)
    {
        if (step == 0) return start >= low && start <= high ? (0, 1) : (0, 0);
        float a = (low - start) / step, b = (high - start) / step;
        return (Math.Max(0, Math.Min(a, b)), Math.Min(1, Math.Max(a, b)));
    }

    // Texels first to last (inclusive) show: a smooth sampler reads half a texel past them, so a texel more is kept.
    private static (float From, float To) Widened(int first, int last, int size)
    {
        int from = last == size - 1 ? 0 : Math.Max(0, first - 1);
        int to = first == 0 ? size : Math.Min(size, last + 2);
        return (from / (float)size, to / (float)size);
    }

    private static bool RowIsClear(ReadOnlySpan<byte> rgba, int width, int row)
    {
        var alpha = rgba.Slice(row * width * 4, width * 4);
        for (int i = 3; i < alpha.Length; i += 4)
            if (alpha[i] != 0) return false;
        return true;
    }

    private static bool ColumnIsClear(ReadOnlySpan<byte> rgba, int width, int column, int top, int bottom)
    {
        for (int row = top; row <= bottom; row++)
            if (rgba[(row * width + column) * 4 + 3] != 0) return false;
        return true;
    }
}
