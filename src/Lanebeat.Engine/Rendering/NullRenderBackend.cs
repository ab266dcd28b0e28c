using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>One call recorded by the null back end; a turned text gives the bounds of its turned box and its angle in degrees.</summary>
public readonly record struct DrawRecord(string Kind, string Name, Rect ScreenBounds, Color Color, float Degrees = 0);

/// <summary>
/// Draws nothing; records what would be drawn in the last frame, in order, so tests can check bounds and order.
/// A clip cuts the recorded bounds, and a call wholly outside it is not recorded.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    // Two frames swap roles each frame, so recording allocates nothing in steady play.
    private DrawnFrame building = new();
    private DrawnFrame finished = new();
    private readonly Stack<Rect> clips = new();

    /// <summary>The calls of the last finished frame, in drawing order; the list is reused two frames later, so copy it to keep it.</summary>
    public IReadOnlyList<DrawRecord> LastFrame => finished;

    /// <inheritdoc/>
    public void BeginFrame(Color clear)
    {
        building.Clear();
        clips.Clear();
    }

    /// <inheritdoc/>
    public void EndFrame() => (building, finished) = (finished, building);

    /// <inheritdoc/>
    public void DrawQuad(Texture2D? texture, in Quad quad, Color color, string name = "") =>
        Record("quad", name.Length > 0 ? name : texture?.Name ?? "", quad.ScreenBounds, color);

    /// <inheritdoc/>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color, float degrees = 0)
    {
        var size = MeasureText(font, text, pixelSize);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, topLeft);
        Vector2 Corner(float x, float y) => Vector2.Transform(topLeft + new Vector2(x, y), turn);
        var a = Corner(0, 0);
        var b = Corner(size.X, 0);
        var c = Corner(size.X, -size.Y);
        var d = Corner(0, -size.Y);
        var bounds = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        if (Clipped(ref bounds)) return;
        building.AddText(text, bounds, color, degrees);
    }

    /// <inheritdoc/>
    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Record("circle", "", new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);

    /// <inheritdoc/>
    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize) =>
        new(text.Length * pixelSize * Font.AverageAdvance, pixelSize);

    /// <inheritdoc/>
    public void PushClip(Rect screenRect) => clips.Push(clips.Count == 0 ? screenRect : clips.Peek().Intersect(screenRect));

    /// <inheritdoc/>
    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
    }

    private void Record(string kind, string name, Rect bounds, Color color, float degrees = 0)
    {
        if (!Clipped(ref bounds)) building.Add(kind, name, bounds, color, degrees);
    }

    // True when the current clip hides the call; otherwise the bounds are cut to the clip.
    private bool Clipped(ref Rect bounds)
    {
        if (!clips.TryPeek(out var clip)) return false;
        // A call without area (an empty text) still counts where it lies inside the clip.
        bool seen = bounds.IsEmpty ? clip.Contains(bounds.Min) : clip.Overlaps(bounds);
        if (seen) bounds = clip.Intersect(bounds);
        return !seen;
    }
}
