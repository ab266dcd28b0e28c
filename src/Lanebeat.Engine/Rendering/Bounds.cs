using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    /// <summary>The minimum corner.</summary>
    public Vector3 Min => Center - Extents;

    /// <summary>The maximum corner.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>True when a point lies inside (z ignored when the box is flat).</summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && (Size.Z == 0 || (p.Z >= Min.Z && p.Z <= Max.Z));

    /// <summary>The smallest box holding the given points.</summary>
    public static Bounds FromPoints(IEnumerable<Vector3> points) => FromPoints(points.ToArray());

    /// <summary>The smallest box holding the given points (a sprite's corners, on the stack).</summary>
    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) / 2, max - min);
    }
}
