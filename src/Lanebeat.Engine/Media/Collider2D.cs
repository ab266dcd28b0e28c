using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>
/// A flat shape on an object for taps and triggers (the z axis is ignored). Only colliders that are active
/// and enabled take part in queries and contacts.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Offset of the shape's centre from the object, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports contacts without blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The world box the shape covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The distance along a ray (unit direction) at which it enters the shape, or null when it misses within the distance.</summary>
    public abstract float? Raycast(Vector2 origin, Vector2 direction, float maxDistance);

    /// <summary>True when the two shapes overlap.</summary>
    public abstract bool Overlaps(Collider2D other);

    /// <summary>The point of the shape nearest a world point (the point itself when inside).</summary>
    public abstract Vector2 ClosestPoint(Vector2 point);

    /// <inheritdoc/>
    protected internal override void Awake() => Physics2D.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Physics2D.Unregister(this);
}
