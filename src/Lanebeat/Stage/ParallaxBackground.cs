using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>Moves its layer by a share of the stage background's movement.</summary>
public sealed class ParallaxBackground : Behaviour
{
    public float parallaxEffectMultiplier;

    private Transform? followedTransform;
    private Vector3 lastFollowedPosition;

    protected override void Start() => Follow();

    protected override void LateUpdate()
    {
        if (followedTransform is null || !followedTransform.IsAlive())
        {
            Follow();
            return;
        }
        var moved = followedTransform.Position - lastFollowedPosition;
        // Set at once rather than by a one-frame tween: two new tweens every frame were the frame's garbage.
        if (moved.X != 0 || moved.Y != 0)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + moved.X * parallaxEffectMultiplier, p.Y + moved.Y * parallaxEffectMultiplier, p.Z);
        }
        lastFollowedPosition = followedTransform.Position;
    }

    public void SetValue(float multiplier) => parallaxEffectMultiplier = multiplier;

    private void Follow()
    {
        followedTransform = GameController.THIS?.background?.Transform;
        if (followedTransform is not null) lastFollowedPosition = followedTransform.Position;
    }
}
