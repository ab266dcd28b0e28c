using System.Numerics;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Modes.BallHop;

/// <summary>Keeps the camera trailing a target at the offset it had when the follow began, with a damped follow.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float smoothDamp = 0.5f;
    public Vector3 offset;
    public Vector3 velocity;

    /// <summary>Starts following the target from the camera's current place.</summary>
    public void Follow(Transform followed)
    {
        target = followed;
        offset = Transform.Position - followed.Position;
        velocity = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, target.Position + offset, ref velocity, smoothDamp, Time.DeltaTime);
    }
}
