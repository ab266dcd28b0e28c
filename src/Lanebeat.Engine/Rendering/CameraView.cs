using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// What an orthographic camera sees, worked out once for its place, size and the screen: the world rectangle in view
/// and the shift and scale that map the world to screen pixels.
/// </summary>
internal readonly struct CameraView
{
    private readonly Vector3 center;
    private readonly float halfScreenWidth;
    private readonly float halfScreenHeight;

    public CameraView(Vector3 center, float orthographicSize, int screenWidth, int screenHeight)
    {
        this.center = center;
        halfScreenWidth = screenWidth / 2f;
        halfScreenHeight = screenHeight / 2f;
        PixelsPerUnit = orthographicSize <= 0 ? 1f : screenHeight / (2f * orthographicSize);
        float aspect = screenHeight == 0 ? 1f : (float)screenWidth / screenHeight;
        float h = orthographicSize * 2, w = h * aspect;
        WorldRect = new Rect(center.X - w / 2, center.Y - h / 2, w, h);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The world rectangle in view.</summary>
    public Rect WorldRect { get; }

    /// <summary>Maps a world point to screen pixels (z is the distance from the camera plane).</summary>
    public Vector3 ToScreen(Vector3 world) =>
        new(halfScreenWidth + (world.X - center.X) * PixelsPerUnit, halfScreenHeight + (world.Y - center.Y) * PixelsPerUnit, world.Z - center.Z);

    /// <summary>Maps a screen point to the world (z keeps the given value).</summary>
    public Vector3 ToWorld(Vector3 screen) =>
        new(center.X + (screen.X - halfScreenWidth) / PixelsPerUnit, center.Y + (screen.Y - halfScreenHeight) / PixelsPerUnit, screen.Z);
}
