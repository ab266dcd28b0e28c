using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// Where the game's picture sits in the window: the largest centred rectangle of the design aspect, so a window of
/// any shape shows the whole layout with bars on two sides rather than a stretched or cut picture.
/// </summary>
public sealed class WindowViewport
{
    /// <summary>Window width in pixels.</summary>
    public int WindowWidth { get; private set; }

    /// <summary>Window height in pixels.</summary>
    public int WindowHeight { get; private set; }

    /// <summary>Left edge of the picture in the window, in pixels.</summary>
    public int X { get; private set; }

    /// <summary>Top edge of the picture in the window, in pixels from the top.</summary>
    public int Y { get; private set; }

    /// <summary>Picture width in pixels: the game's screen width.</summary>
    public int Width { get; private set; }

    /// <summary>Picture height in pixels: the game's screen height.</summary>
    public int Height { get; private set; }

    /// <summary>Height of the bar below the picture, in pixels.</summary>
    public int BottomBar => WindowHeight - Y - Height;

    /// <summary>Fits the picture of an aspect (width over height) into a window.</summary>
    public void Fit(int windowWidth, int windowHeight, float aspect)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Width = Math.Clamp((int)MathF.Round(WindowHeight * aspect), 1, WindowWidth);
        Height = Math.Clamp((int)MathF.Round(WindowWidth / aspect), 1, WindowHeight);
        X = (WindowWidth - Width) / 2;
        Y = (WindowHeight - Height) / 2;
    }

    /// <summary>A window point (origin top left) as a game screen point (origin at the picture's bottom left).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));
}
