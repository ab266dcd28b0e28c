using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Gives a UI element a preset entrance each time it is enabled, and snaps it back to hidden when disabled.</summary>
public sealed class ShowAnimation : Behaviour
{
    /// <summary>The kind of entrance.</summary>
    public ShowAnimType showAnimType = ShowAnimType.ZOOM_OUT;

    /// <summary>Seconds of the entrance and of the exit.</summary>
    public float timeAnim = 0.5f;

    /// <summary>Seconds before the entrance starts.</summary>
    public float delayTime;

    /// <summary>Factor on the rest scale of the hidden pose of <see cref="ShowAnimType.ZOOM_IN"/>.</summary>
    public float maxZoom = 5f;

    /// <summary>Factor on the rest scale of the hidden pose of <see cref="ShowAnimType.ZOOM_OUT"/>.</summary>
    public float minZoom;

    /// <summary>Horizontal distance of the hidden pose of the side moves.</summary>
    public float maxWidth = 3000f;

    /// <summary>Vertical distance of the hidden pose of the vertical moves.</summary>
    public float maxHeight = 3000f;

    private Vector3 restScale;
    private Vector2 restPosition;
    private RectTransform? target;
    private bool started;

    // The rest pose is taken on the first frame, once the scene's set-up has placed the element and chosen the kind.
    /// <inheritdoc/>
    protected override void Start()
    {
        restScale = Transform.LocalScale;
        target = Transform as RectTransform;
        if (target is null) return;
        restPosition = target.AnchoredPosition;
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

    /// <summary>Starts the animated exit to the hidden pose; the object stays enabled.</summary>
    public void HideAnimation()
    {
        if (started) TweenTo(Hidden(), 0f);
    }

    private ShowPose? Hidden() => ShowPose.Hidden(showAnimType, restScale, restPosition, maxZoom, minZoom, maxWidth, maxHeight);

    private void Enter()
    {
        if (showAnimType == ShowAnimType.SHAKE)
        {
            Transform.TweenShakeRotation(timeAnim, 10f, 10, 45f, true).SetDelay(delayTime);
            return;
        }
        if (Hidden() is not { } hidden) return;
        var rest = new ShowPose(hidden.Scale is null ? null : restScale, hidden.Position is null ? null : restPosition, hidden.Alpha is null ? null : 1f);
        TweenTo(rest, delayTime);
    }

    private void TweenTo(ShowPose? pose, float delay)
    {
        if (pose is not { } p || target is null) return;
        if (p.Scale is { } scale) target.TweenScale(scale, timeAnim).SetDelay(delay);
        // A move tweens one axis only, so the other stays wherever other code has put it.
        if (p.Position is { } position && IsVerticalMove(showAnimType)) target.TweenAnchoredY(position.Y, timeAnim).SetDelay(delay);
        else if (p.Position is { } across) target.TweenAnchoredX(across.X, timeAnim).SetDelay(delay);
        if (p.Alpha is { } alpha && GetComponent<Image>() is { } image) image.TweenFade(alpha, timeAnim).SetDelay(delay);
    }

    internal static bool IsVerticalMove(ShowAnimType kind) => kind is ShowAnimType.MOVE_FROM_BOTTOM or ShowAnimType.MOVE_FROM_TOP;

    private void ApplyHidden()
    {
        if (Hidden() is not { } hidden || target is null) return;
        if (hidden.Scale is { } scale) target.LocalScale = scale;
        if (hidden.Position is { } position)
            target.AnchoredPosition = IsVerticalMove(showAnimType) ? target.AnchoredPosition with { Y = position.Y } : target.AnchoredPosition with { X = position.X };
        if (hidden.Alpha is { } alpha && GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
    }
}
