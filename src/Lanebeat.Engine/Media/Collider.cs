using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>A solid shape on an object for queries, bodies and triggers; only active, enabled colliders take part.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Offset of the shape's centre from the object, in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports contacts and stops no body.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The world box the shape covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the shape nearest a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Where a ray enters the shape within a distance, or null.</summary>
    public abstract RaycastHit? Raycast(Ray ray, float maxDistance);

    /// <summary>True when the shape and a sphere overlap.</summary>
    public bool OverlapsSphere(Vector3 center, float radius) => Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <inheritdoc/>
    protected internal override void Awake() => Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Physics.Unregister(this);
}
