using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>A textured or plain quad in screen pixels (origin bottom left), with texture coordinates per corner (v from the top).</summary>
public readonly record struct Quad(
    Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft,
    Vector2 UvBottomLeft, Vector2 UvBottomRight, Vector2 UvTopRight, Vector2 UvTopLeft)
{
    /// <summary>An axis-aligned quad covering a screen rectangle with the whole texture.</summary>
    public static Quad FromRect(Rect r) => new(
        r.Min, new(r.X + r.Width, r.Y), r.Max, new(r.X, r.Y + r.Height),
        new(0, 1), new(1, 1), new(1, 0), new(0, 0));

    /// <summary>The smallest screen rectangle holding the quad.</summary>
    public Rect ScreenBounds => Rect.FromMinMax(
        Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft)),
        Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft)));
}

/// <summary>
/// Draws into the window. Every position is in screen pixels with the origin at the bottom left;
/// colours are clamped to [0, 1] when drawn.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Starts a frame, clearing to a colour.</summary>
    void BeginFrame(Color clear);

    /// <summary>Ends the frame and presents it.</summary>
    void EndFrame();

    /// <summary>Draws a quad, textured when a texture is given, tinted by the colour.</summary>
    void DrawQuad(Texture2D? texture, in Quad quad, Color color, string name = "");

    /// <summary>
    /// Draws a line of text whose top left corner is at a screen point, turned counter-clockwise about that corner
    /// by a number of degrees (180 reads upside down, for the player across the table).
    /// </summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color, float degrees = 0);

    /// <summary>Draws a filled circle.</summary>
    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Measures a line of text in pixels.</summary>
    Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize);

    /// <summary>Restricts drawing to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect screenRect);

    /// <summary>Ends the innermost clip.</summary>
    void PopClip();
}
