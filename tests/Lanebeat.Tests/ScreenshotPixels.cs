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
}
