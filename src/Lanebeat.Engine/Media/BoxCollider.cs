/*
 * Answers bounds, nearest-point and ray queries for a turned box by moving the question into the
 * box's own axes, where each face is a plain limit on one coordinate. ToBox undoes position and
 * rotation but not scale, so lengths there equal world lengths and are compared with
 * WorldHalfSize. FromBox takes results back to the world.
 */
using System.Numerics;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Size in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Half the size in the world, along the box's own axes.</summary>
    public Vector3 WorldHalfSize => Size * Vector3.Abs(Transform.LossyScale) / 2;

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var h = WorldHalfSize;
            var r = Transform.Rotation;
            var c = WorldCenter;
            var corners = new List<Vector3>();
            // The low three bits of i pick the sign of X, Y and Z, so i = 5 gives +X, -Y, +Z.
            for (int i = 0; i < 8; i++)
                corners.Add(c + Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), r));
            return Bounds.FromPoints(corners);
        }
    }

    /// <inheritdoc/>
    public override Vector3 ClosestPoint(Vector3 point)
    {
        var local = ToBox(point);
        var h = WorldHalfSize;
        return FromBox(Vector3.Clamp(local, -h, h));
    }

    /// <inheritdoc/>
    public override RaycastHit? Raycast(Ray ray, float maxDistance)
    {
        var o = ToBox(ray.Origin);
        var d = Vector3.Transform(ray.Direction, Quaternion.Inverse(Transform.Rotation));
        var h = WorldHalfSize;
        float enter = 0, exit = float.MaxValue;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            // A ray parallel to this pair of faces can't cross them: it misses when it starts
            // outside them, and otherwise the axis sets no limit. Skipping it also avoids dividing
            // by almost zero.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > ha) return null;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (Math.Min(t1, t2) > enter)
            {
                enter = Math.Min(t1, t2);
                enterAxis = axis;
            }
            exit = Math.Min(exit, Math.Max(t1, t2));
            // A box wholly behind the origin ends here too, since its negative exit is below the
            // starting enter of 0.
            if (enter > exit) return null;
        }
        if (enter > maxDistance) return null;
        // No entry axis means the ray began in or on the box, so the normal points back along it;
        // a ray entering along +X gets the -X face.
        var normal = enterAxis < 0 ? -ray.Direction : Vector3.Transform(Axis(enterAxis) * -MathF.Sign(Component(d, enterAxis)), Transform.Rotation);
        return new RaycastHit(this, ray.GetPoint(enter), normal, enter);
    }

    private Vector3 ToBox(Vector3 world) => Vector3.Transform(world - WorldCenter, Quaternion.Inverse(Transform.Rotation));

    private Vector3 FromBox(Vector3 local) => WorldCenter + Vector3.Transform(local, Transform.Rotation);

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
