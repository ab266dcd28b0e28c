/*
 * Answers bounds, closest-point and ray queries for a ball, each working from the world radius,
 * which is recomputed from the transform's scale at every read.
 */
using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>A ball whose radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The radius in the world.</summary>
    public float WorldRadius
    {
        get
        {
            // Absolute values keep a mirrored (negative) scale from shrinking the ball: scale (-2,
            // 1, 1) doubles the radius.
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * Math.Max(s.X, Math.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius * 2));

    /// <inheritdoc/>
    public override Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - WorldCenter;
        float r = WorldRadius;
        // An inside point comes back unchanged, which Rigidbody reads as distance zero and pushes
        // straight up.
        return offset.LengthSquared() <= r * r ? point : WorldCenter + Vector3.Normalize(offset) * r;
    }

    /// <inheritdoc/>
    public override RaycastHit? Raycast(Ray ray, float maxDistance)
    {
        var m = ray.Origin - WorldCenter;
        float r = WorldRadius;
        float c = Vector3.Dot(m, m) - r * r;
        float b = Vector3.Dot(m, ray.Direction);
        // Origin outside and heading away: no hit.
        if (c > 0 && b > 0) return null;
        float discriminant = b * b - c;
        if (discriminant < 0) return null;
        // Nearer root, clamped to 0 when the ray starts inside. From 5 away towards radius 1: c =
        // 24, b = -5, t = 4.
        float t = Math.Max(0, -b - MathF.Sqrt(discriminant));
        if (t > maxDistance) return null;
        var point = ray.GetPoint(t);
        var normal = point - WorldCenter;
        return new RaycastHit(this, point, normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -ray.Direction, t);
    }
}
