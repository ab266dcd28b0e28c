using System.Numerics;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Modes.BallHop;

/// <summary>The ball's shadow on the tiles' level: under the ball sideways, smaller and fainter the higher it hops.</summary>
public sealed class BallShadow : Behaviour
{
    /// <summary>Size of the shadow under a ball at rest.</summary>
    public const float RestSize = 0.9f;

    public Transform? ball;
    public MeshRenderer3D? shape;

    protected override void LateUpdate()
    {
        if (ball is null) return;
        var place = ball.LocalPosition;
        float lift = Math.Clamp(place.Y / Player.MAX_JUMP_HEIGHT, 0f, 1f);
        Transform.LocalPosition = Transform.LocalPosition with { X = place.X };
        Transform.LocalScale = new Vector3(RestSize * (1 - 0.45f * lift));
        if (shape is not null) shape.Color = shape.Color.WithAlpha(1 - 0.6f * lift);
    }
}
