/*
 * Tests a turned, scaled rectangle against points, rays and other flat shapes. Point and ray
 * queries go through ToLocal and take off Offset, so they compare with the unscaled Size. Two
 * boxes are compared by their world corners instead. Circles are handed to CircleCollider2D, which
 * calls back into ClosestPoint here, and any other kind of collider counts as not overlapping.
 */
using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc/>
    public override Bounds Bounds => Bounds.FromPoints(Corners().Select(c => new Vector3(c, Transform.Position.Z)));

    /// <inheritdoc/>
    public override bool OverlapPoint(Vector2 point)
    {
        var local = ToLocal(point);
        return MathF.Abs(local.X - Offset.X) <= Size.X / 2 && MathF.Abs(local.Y - Offset.Y) <= Size.Y / 2;
    }

    /// <inheritdoc/>
    public override Vector2 ClosestPoint(Vector2 point)
    {
        var local = ToLocal(point) - Offset;
        var clamped = Vector2.Clamp(local, -Size / 2, Size / 2) + Offset;
        var world = Transform.TransformPoint(new Vector3(clamped, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <inheritdoc/>
    public override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        // Slabs in the box's own space; distances are measured back in the world.
        var o = ToLocal(origin) - Offset;
        // Left unnormalised on purpose: d is the local step for one world unit of travel, so t
        // stays a world distance when direction has unit length. At scale 2 and size 1, a ray from
        // x = -5 along +X has o = -2.5 and d = 0.5, giving t = (-0.5 + 2.5) / 0.5 = 4, which is
        // the world edge at -1.
        var d = ToLocal(origin + direction) - Offset - o;
        float enter = 0, exit = float.MaxValue;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y, half = (axis == 0 ? Size.X : Size.Y) / 2;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > half) return null;
                continue;
            }
            float t1 = (-half - oa) / da, t2 = (half - oa) / da;
            // Starting from 0, enter stays 0 for an origin inside the rectangle.
            enter = Math.Max(enter, Math.Min(t1, t2));
            exit = Math.Min(exit, Math.Max(t1, t2));
            if (enter > exit) return null;
        }
        return enter <= maxDistance ? enter : null;
    }

    /// <inheritdoc/>
    public override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D circle => circle.Overlaps(this),
        BoxCollider2D box => Separated(this, box) is false && Separated(box, this) is false,
        _ => false,
    };

    /// <summary>The world corners, counter-clockwise from the bottom left.</summary>
    public Vector2[] Corners()
    {
        var h = Size / 2;
        return new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) }
            .Select(c => Transform.TransformPoint(new Vector3(c + Offset, 0)))
            .Select(p => new Vector2(p.X, p.Y)).ToArray();
    }

    /// <summary>
    /// The object's own z puts the point at its depth; another depth could shift x and y when the
    /// object is tilted.
    /// </summary>
    private Vector2 ToLocal(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return new Vector2(p.X, p.Y);
    }

    // Separating axes: the edges of one box against the corners of the other.
    private static bool Separated(BoxCollider2D a, BoxCollider2D b)
    {
        // Only the edge directions of a are tried, so Overlaps must call this both ways round
        // before it can report contact.
        var ca = a.Corners();
        var cb = b.Corners();
        for (int i = 0; i < 2; i++)
        {
            // Corners come in order round the box, so the first two edges cover both directions;
            // the other two are parallel to them.
            var edge = ca[i + 1] - ca[i];
            var axis = new Vector2(-edge.Y, edge.X);
            float minA = ca.Min(c => Vector2.Dot(c, axis)), maxA = ca.Max(c => Vector2.Dot(c, axis));
            float minB = cb.Min(c => Vector2.Dot(c, axis)), maxB = cb.Max(c => Vector2.Dot(c, axis));
            // Strict comparisons make boxes that just touch count as overlapping.
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }
}
