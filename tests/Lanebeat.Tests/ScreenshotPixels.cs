using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests;

/// <summary>Reads a window screenshot: how many pixels of a band of rows match a colour test.</summary>
internal static class ScreenshotPixels
{
    /// <summary>The matching pixels of the rows from <paramref name="fromTop"/> up to (not including) <paramref name="toTop"/>, counted from the top.</summary>
    public static int Count(Texture2D t, int fromTop, int toTop, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = fromTop; y < toTop; y++)
            for (int x = 0; x < t.Width; x++)
                if (match(t.GetPixel(x, y))) n++;
        return n;
    }
}
