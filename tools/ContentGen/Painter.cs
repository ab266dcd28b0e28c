/*
 * Paints shapes on an in-memory canvas and saves it as a PNG through raylib. The static helpers
 * return distance functions, negative inside a shape, and colour functions; Fill evaluates them
 * for the pixels and hands each covered one to Blend, while Stroke reshapes the distance and goes
 * through Fill too. Colours come in with straight alpha, are held premultiplied in the canvas and
 * are turned back by Save. Later calls paint over earlier ones.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanebeat.Tools.ContentGen;

/// <summary>A small anti-aliased painter: shapes are signed-distance functions in pixels, composited over an RGBA canvas.</summary>
internal sealed class Painter
{
    /// <summary>
    /// Row by row, at y * Width + x, with colour already multiplied by alpha; a new canvas is all
    /// zeros and so fully transparent.
    /// </summary>
    private readonly Vector4[] pixels;

    internal Painter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    internal int Width { get; }

    internal int Height { get; }

    /// <summary>A colour from a hex string "#RRGGBB" or "#RRGGBBAA".</summary>
    internal static Vector4 Hex(string hex)
    {
        hex = hex.TrimStart('#');
        uint v = Convert.ToUInt32(hex, 16);
        // Six digits get an opaque alpha byte: 3A2A6E becomes 3A2A6EFF. An eight-digit string
        // already ends in its alpha.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        return new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>Fills where the distance is negative, with a one-pixel soft edge.</summary>
    internal void Fill(Func<Vector2, float> distance, Func<Vector2, Vector4> color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The distance is taken at the pixel's centre: -0.5 or less gives full coverage, 0
                // gives half, and 0.5 or more gives none. This soft edge is one pixel wide only if
                // the function measures in pixels.
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0) continue;
                Blend(x, y, color(p), coverage);
            }
    }

    internal void Fill(Func<Vector2, float> distance, Vector4 color) => Fill(distance, _ => color);

    /// <summary>Strokes the outline of a shape with a given width.</summary>
    internal void Stroke(Func<Vector2, float> distance, float width, Vector4 color) =>
        Fill(p => MathF.Abs(distance(p)) - width / 2, color);

    /// <summary>Edits the exported image in place (text is stamped this way).</summary>
    internal delegate void ImageEdit(ref Image image);

    /// <summary>Exports as PNG, drawing text first when asked.</summary>
    internal unsafe void Save(string path, ImageEdit? drawText = null)
    {
        var image = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        var data = (byte*)image.Data;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            // Stored premultiplied; the file wants straight alpha.
            float a = c.W;
            // Dividing by alpha undoes the premultiplying: red 0.25 at alpha 0.5 is stored as 0.5,
            // byte 128. Fully transparent pixels become 0 instead of dividing by zero.
            data[i * 4] = ToByte(a > 0 ? c.X / a : 0);
            data[i * 4 + 1] = ToByte(a > 0 ? c.Y / a : 0);
            data[i * 4 + 2] = ToByte(a > 0 ? c.Z / a : 0);
            data[i * 4 + 3] = ToByte(a);
        }
        // Text goes onto the converted image, so it lies above all painted shapes and never enters
        // the canvas.
        drawText?.Invoke(ref image);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write {path}");
        Raylib.UnloadImage(image);
    }

    private void Blend(int x, int y, Vector4 color, float coverage)
    {
        float a = color.W * coverage;
        ref var dst = ref pixels[y * Width + x];
        var src = new Vector4(color.X * a, color.Y * a, color.Z * a, a);
        // Source over destination: half-transparent white on opaque black gives 0.5 + 0 * 0.5 =
        // 0.5 per channel and alpha 0.5 + 1 * 0.5 = 1.
        dst = src + dst * (1 - a);
    }

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);

    // Signed distances, in pixels.
    internal static Func<Vector2, float> Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    internal static Func<Vector2, float> RoundedRect(Vector2 center, Vector2 half, float radius) => p =>
    {
        // The radius is taken out of the half size here and added back below, so half is the full
        // extent with corners included. Keep the radius no larger than the smaller half.
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    internal static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        // Finds the closest point on the segment, from 0 at a to 1 at b. The small minimum avoids
        // dividing by zero when both ends are equal, which then gives a circle.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(Vector2.Dot(ba, ba), 1e-6f), 0, 1);
        return (pa - ba * h).Length() - r;
    };

    internal static Func<Vector2, float> Polygon(IReadOnlyList<Vector2> v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1;
        // The index j trails i and starts at the last point, which closes the outline.
        // Neighbouring points must differ, or the division by the edge's squared length yields
        // NaN.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign each time an edge crosses the horizontal ray from p; an odd number of
            // crossings means inside, in either winding order.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    /// <summary>
    /// The nearest shape wins. Inside an overlap the value is only approximate, which does not move
    /// the outer edge. At least one shape is required, because Min throws on an empty list.
    /// </summary>
    internal static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p => shapes.Min(s => s(p));

    /// <summary>A vertical gradient between two colours.</summary>
    internal static Func<Vector2, Vector4> Vertical(Vector4 top, Vector4 bottom, float height) =>
        p => Vector4.Lerp(top, bottom, Math.Clamp(p.Y / height, 0, 1));
}
