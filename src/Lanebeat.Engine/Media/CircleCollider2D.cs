/*
 * Answers flat queries with distances from WorldCenter against WorldRadius, so the shape stays a
 * circle in the world even under uneven scale. Overlaps compares centres for two circles and
 * otherwise asks the other shape for its closest point, which is how BoxCollider2D gets its circle
 * test. Touching counts as overlap.
 */
using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>A circle whose radius grows with the object's largest scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in the world.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Signs are dropped so mirrored objects keep their size: radius 0.5 at scale (2, -3)
            // gives 1.5.
            return Radius * Math.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => new(new Vector3(WorldCenter, Transform.Position.Z), new Vector3(WorldRadius * 2, WorldRadius * 2, 0));

    /// <inheritdoc/>
    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    /// <inheritdoc/>
    public override Vector2 ClosestPoint(Vector2 point)
    {
        var offset = point - WorldCenter;
        float r = WorldRadius;
        // A zero offset takes the first branch, so Normalize gets a vector with length.
        return offset.LengthSquared() <= r * r ? point : WorldCenter + Vector2.Normalize(offset) * r;
    }

    /// <inheritdoc/>
    public override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        var m = origin - WorldCenter;
        float r = WorldRadius;
        float c = Vector2.Dot(m, m) - r * r;
        if (c <= 0) return 0;
        // Solves t² + 2bt + c = 0, which holds only for a unit direction. From (-3, 0) along +X at
        // a unit circle on the origin, b = -3 and c = 8, so t = 3 - 1 = 2.
        float b = Vector2.Dot(m, direction);
        float discriminant = b * b - c;
        // Outside the circle, a positive b means the ray is heading away.
        if (b > 0 || discriminant < 0) return null;
        float t = -b - MathF.Sqrt(discriminant);
        return t <= maxDistance ? t : null;
    }

    /// <inheritdoc/>
    public override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D circle => Vector2.Distance(WorldCenter, circle.WorldCenter) <= WorldRadius + circle.WorldRadius,
        _ => Vector2.DistanceSquared(other.ClosestPoint(WorldCenter), WorldCenter) <= WorldRadius * WorldRadius,
    };
}
