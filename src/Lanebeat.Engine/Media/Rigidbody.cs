using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Moves its object by physics at each fixed step: a dynamic body falls under gravity with its velocity and rests on
/// solid colliders; a kinematic body is left to the code that moves it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>True while code moves the body; physics leaves it alone.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <inheritdoc/>
    protected internal override void Awake() => Physics.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Physics.Unregister(this);

    /// <summary>Integrates one fixed step and pushes the body out of solid colliders it sinks into.</summary>
    internal void Step(float delta, IReadOnlyList<Collider> solids)
    {
        if (IsKinematic) return;
        if (UseGravity) Velocity += Physics.Gravity * delta;
        Transform.Position += Velocity * delta;
        foreach (var own in GetComponents<Collider>())
        {
            if (!own.IsActiveAndEnabled || own.IsTrigger) continue;
            foreach (var other in solids)
            {
                if (other.GameObject == GameObject || !other.IsActiveAndEnabled) continue;
                var push = Penetration(own, other);
                if (push.LengthSquared() < 1e-12f) continue;
                Transform.Position += push;
                var normal = Vector3.Normalize(push);
                float into = Vector3.Dot(Velocity, normal);
                if (into < 0) Velocity -= normal * into;
            }
        }
    }

    private static Vector3 Penetration(Collider own, Collider other)
    {
        if (own is SphereCollider sphere)
        {
            var center = sphere.WorldCenter;
            float r = sphere.WorldRadius;
            var closest = other.ClosestPoint(center);
            var offset = center - closest;
            float distance = offset.Length();
            if (distance >= r) return Vector3.Zero;
            // A centre inside the other shape is pushed straight up, the usual case of a fast fall.
            return distance < 1e-6f ? Vector3.UnitY * r : offset / distance * (r - distance);
        }
        // A box body is treated by its world box against the other's: out along the shallowest axis.
        var a = own.Bounds;
        var b = other.Bounds;
        var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        if (overlap.X <= 0 || overlap.Y <= 0 || overlap.Z <= 0) return Vector3.Zero;
        var side = a.Center - b.Center;
        if (overlap.Y <= overlap.X && overlap.Y <= overlap.Z) return new Vector3(0, side.Y >= 0 ? overlap.Y : -overlap.Y, 0);
        if (overlap.X <= overlap.Z) return new Vector3(side.X >= 0 ? overlap.X : -overlap.X, 0, 0);
        return new Vector3(0, 0, side.Z >= 0 ? overlap.Z : -overlap.Z);
    }
}
