using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>A sprite's corners in world space under a world matrix, with the box that holds them.</summary>
internal readonly struct PlacedSprite
{
    public readonly Vector3 BottomLeft, BottomRight, TopRight, TopLeft;
    public readonly Vector3 Min, Max;

    private PlacedSprite(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft)
    {
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
        TopRight = topRight;
        TopLeft = topLeft;
        Min = Vector3.Min(Vector3.Min(bottomLeft, bottomRight), Vector3.Min(topRight, topLeft));
        Max = Vector3.Max(Vector3.Max(bottomLeft, bottomRight), Vector3.Max(topRight, topLeft));
    }

    /// <summary>True unless the corners surely lie outside a world rectangle.</summary>
    public bool Touches(Rect world) => Max.X >= world.X && Min.X <= world.X + world.Width && Max.Y >= world.Y && Min.Y <= world.Y + world.Height;

    /// <summary>All four corners at one point (a renderer without a sprite).</summary>
    public static PlacedSprite At(Vector3 point) => new(point, point, point, point);

    /// <summary>The sprite's corners, the sprite lying in the matrix's local xy plane.</summary>
    public static PlacedSprite Under(in Matrix4x4 m, Sprite sprite)
    {
        var size = sprite.WorldSize;
        var offset = sprite.BottomLeftOffset;
        // The corners are the matrix's origin moved along its x and y axes.
        var xAxis = new Vector3(m.M11, m.M12, m.M13);
        var yAxis = new Vector3(m.M21, m.M22, m.M23);
        var bl = m.Translation + offset.X * xAxis + offset.Y * yAxis;
        var across = size.X * xAxis;
        var up = size.Y * yAxis;
        return new(bl, bl + across, bl + across + up, bl + up);
    }
}
