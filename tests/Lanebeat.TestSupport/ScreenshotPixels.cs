using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests;

/// <summary>Reads a window screenshot: how many pixels of a band match a colour test.</summary>
internal static class ScreenshotPixels
{
    /// <summary>
    /// The matching pixels of the rows from <paramref name="fromTop"/> up to (not including) <paramref name="toTop"/>,
    /// counted from the top, and of the columns from <paramref name="fromLeft"/> up to <paramref name="toLeft"/>.
    /// </summary>
    public static int Count(Texture2D t, int fromTop, int toTop, Func<Color, bool> match, int fromLeft = 0, int toLeft = int.MaxValue)
    {
        int n = 0;
        for (int y = fromTop; y < toTop; y++)
            for (int x = fromLeft; x < Math.Min(toLeft, t.Width); x++)
                if (match(t.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>The screen rectangle (counting up from the bottom) where a camera shows a world box.</summary>
    public static Rect ScreenRect(Camera camera, Bounds bounds)
    {
        var min = camera.WorldToScreenPoint(bounds.Min);
        var max = camera.WorldToScreenPoint(bounds.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// A rectangle of the game's screen moved to where the screenshot shows it: a window wider than the 9:16 picture
    /// shows it in the middle, between bars.
    /// </summary>
    public static Rect InShot(Texture2D shot, Rect screen)
    {
        float pictureWidth = MathF.Min(shot.Width, shot.Height * 9f / 16f);
        return new Rect(screen.X + MathF.Floor((shot.Width - pictureWidth) / 2), screen.Y, screen.Width, screen.Height);
    }

    /// <summary>
    /// The matching pixels inside a screen rectangle (which counts up from the bottom, as the engine's do), shrunk by
    /// <paramref name="inset"/> pixels on every side, and how many pixels that is.
    /// </summary>
    public static (int Matching, int Total) CountIn(Texture2D t, Rect screen, Func<Color, bool> match, int inset = 0)
    {
        int left = Math.Max(0, (int)MathF.Ceiling(screen.X) + inset), right = Math.Min(t.Width, (int)(screen.X + screen.Width) - inset);
        int top = Math.Max(0, t.Height - (int)(screen.Y + screen.Height) + inset), bottom = Math.Min(t.Height, t.Height - (int)MathF.Ceiling(screen.Y) - inset);
        if (right <= left || bottom <= top) return (0, 0);
        return (Count(t, top, bottom, match, left, right), (right - left) * (bottom - top));
    }

    /// <summary>
    /// Pixels that differ between two places of the screenshot (screen rectangles, counting up from the bottom) laid
    /// over each other by their top left corners, over the size they share: two texts that read the same differ in none.
    /// </summary>
    public static int Differing(Texture2D shot, Rect a, Rect b)
    {
        int width = (int)Math.Min(a.Width, b.Width), height = (int)Math.Min(a.Height, b.Height), n = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = shot.GetPixel((int)a.X + x, shot.Height - (int)(a.Y + a.Height) + y);
                var q = shot.GetPixel((int)b.X + x, shot.Height - (int)(b.Y + b.Height) + y);
                if (!Near(p, q, 0.2f)) n++;
            }
        return n;
    }

    /// <summary>True when a screen rectangle lies wholly inside another, give or take half a pixel.</summary>
    public static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>True when every channel is within <paramref name="tolerance"/> of the colour's.</summary>
    public static bool Near(Color c, Color target, float tolerance = 0.1f) =>
        MathF.Abs(c.R - target.R) < tolerance && MathF.Abs(c.G - target.G) < tolerance && MathF.Abs(c.B - target.B) < tolerance;
}
