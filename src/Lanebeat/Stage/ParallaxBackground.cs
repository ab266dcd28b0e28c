using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;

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
        var p = Transform.Position;
        Transform.TweenMoveX(p.X + moved.X * parallaxEffectMultiplier, Time.DeltaTime);
        Transform.TweenMoveY(p.Y + moved.Y * parallaxEffectMultiplier, Time.DeltaTime);
        lastFollowedPosition = followedTransform.Position;
    }

    public void SetValue(float multiplier) => parallaxEffectMultiplier = multiplier;

    private void Follow()
    {
        followedTransform = GameController.THIS?.background?.Transform;
        if (followedTransform is not null) lastFollowedPosition = followedTransform.Position;
    }
}
