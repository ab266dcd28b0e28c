namespace Lanebeat.Engine.Rendering;

/// <summary>The window's size in pixels and its safe area, set by the host each frame.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width { get; internal set; } = 540;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; internal set; } = 960;

    /// <summary>The area free of notches and bars, in pixels with the origin at the bottom left; the whole window on a desktop.</summary>
    public static Rect SafeArea => safeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Dots per inch of the display.</summary>
    public static float Dpi { get; internal set; } = 96f;

    private static Rect? safeArea;

    /// <summary>Overrides the safe area (tests and hosts); null means the whole window.</summary>
    public static void SetSafeArea(Rect? area) => safeArea = area;

    internal static void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        safeArea = null;
        Dpi = 96f;
    }
}
