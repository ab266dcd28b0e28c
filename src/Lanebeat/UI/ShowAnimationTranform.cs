using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.UI;

/// <summary>Gives a plain scene object a preset entrance through its local placement each time it is enabled.</summary>
public sealed class ShowAnimationTranform : Behaviour
{
    /// <summary>The kind of entrance; <see cref="ShowAnimType.FADE"/> is not offered and does nothing.</summary>
    public ShowAnimType showAnimType = ShowAnimType.ZOOM_OUT;

    /// <summary>Seconds of the entrance.</summary>
    public float timeAnim = 0.5f;

    /// <summary>Factor for the hidden pose of <see cref="ShowAnimType.ZOOM_IN"/>.</summary>
    public float maxZoom = 5f;

    /// <summary>Factor for the hidden pose of <see cref="ShowAnimType.ZOOM_OUT"/>.</summary>
    public float minZoom;

    /// <summary>Distance of the hidden pose of the side moves, in local units.</summary>
    public float maxWidth = 3000f;

    /// <summary>Distance of the hidden pose of the vertical moves, in local units.</summary>
    public float maxHeight = 3000f;

    private Vector3 restScale;
    private Vector2 restPosition;
    private bool started;

    /// <inheritdoc/>
    protected override void Start()
    {
        restScale = Transform.LocalScale;
        restPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        started = true;
        ApplyHidden();
        Enter();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (started) Enter();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (started) ApplyHidden();
    }

    private ShowPose? Hidden() => showAnimType == ShowAnimType.FADE
        ? null
        : ShowPose.Hidden(showAnimType, restScale, restPosition, maxZoom, minZoom, maxWidth, maxHeight);

    private void Enter()
    {
        if (showAnimType == ShowAnimType.SHAKE)
        {
            Transform.TweenShakeRotation(timeAnim, 10f, 10, 45f, true);
            return;
        }
        if (Hidden() is not { } hidden) return;
        if (hidden.Scale is not null) Transform.TweenScale(restScale, timeAnim);
        if (hidden.Position is null) return;
        if (ShowAnimation.IsVerticalMove(showAnimType)) Transform.TweenLocalMoveY(restPosition.Y, timeAnim);
        else Transform.TweenLocalMoveX(restPosition.X, timeAnim);
    }

    private void ApplyHidden()
    {
        if (Hidden() is not { } hidden) return;
        if (hidden.Scale is { } scale) Transform.LocalScale = scale;
        if (hidden.Position is { } position)
            Transform.LocalPosition = ShowAnimation.IsVerticalMove(showAnimType)
                ? Transform.LocalPosition with { Y = position.Y }
                : Transform.LocalPosition with { X = position.X };
    }
}
