using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>The target's local position, scale or rotation, blended between keys.</summary>
public sealed class TransformTrack : AnimationTrack
{
    /// <summary>The placement this track drives.</summary>
    public TransformProperty Property { get; init; }

    /// <summary>The values by time (degrees for rotation).</summary>
    public Keyframes<Vector3> Values { get; } = new(Vector3.Lerp);

    /// <inheritdoc/>
    public override float EndTime => Values.EndTime;

    /// <inheritdoc/>
    protected override void ApplyTo(GameObject target, float time)
    {
        if (Values.Keys.Count == 0) return;
        var value = Values.Sample(time);
        var t = target.Transform;
        switch (Property)
        {
            case TransformProperty.Position: t.LocalPosition = value; break;
            case TransformProperty.Scale: t.LocalScale = value; break;
            default: t.LocalRotation = EulerAngles.ToQuaternion(value); break;
        }
    }
}
