using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.UI;

/// <summary>
/// The rule both preset entrances follow: take the rest pose on the first frame, snap to the hidden pose when
/// disabled, and tween back to rest when enabled; the subclass says where its position lives.
/// </summary>
public abstract class PresetEntrance : Behaviour
{
    /// <summary>The kind of entrance.</summary>
    public ShowAnimType showAnimType = ShowAnimType.ZOOM_OUT;

    /// <summary>Seconds of the entrance (and of an exit, where one is offered).</summary>
    public float timeAnim = 0.5f;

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
    private bool started;

    /// <summary>True once the rest pose has been taken.</summary>
    protected bool Started => started;

    /// <summary>Seconds before the entrance starts.</summary>
    protected virtual float EntranceDelay => 0f;

    // The rest pose is taken on the first frame, once the scene's set-up has placed the element and chosen the kind.
    /// <inheritdoc/>
    protected override void Start()
    {
        restScale = Transform.LocalScale;
        if (!TryReadRestPosition(out restPosition)) return;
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

    internal static bool IsVerticalMove(ShowAnimType kind) => kind is ShowAnimType.MOVE_FROM_BOTTOM or ShowAnimType.MOVE_FROM_TOP;

    /// <summary>The pose the object hides in and exits to, or null when its kind has none.</summary>
    protected ShowPose? Hidden() => ShowPose.Hidden(showAnimType, restScale, restPosition, maxZoom, minZoom, maxWidth, maxHeight);

    /// <summary>Tweens to each property the pose sets.</summary>
    protected void TweenTo(ShowPose? pose, float delay)
    {
        if (pose is not { } p) return;
        if (p.Scale is { } scale) Transform.TweenScale(scale, timeAnim).SetDelay(delay);
        // A move tweens one axis only, so the other stays wherever other code has put it.
        if (p.Position is { } position)
        {
            bool vertical = IsVerticalMove(showAnimType);
            TweenAxis(vertical, vertical ? position.Y : position.X, delay);
        }
        if (p.Alpha is { } alpha) TweenAlpha(alpha, delay);
    }

    /// <summary>Reads the rest position; false when the object cannot be animated.</summary>
    protected abstract bool TryReadRestPosition(out Vector2 rest);

    /// <summary>Tweens the position's one axis to the value.</summary>
    protected abstract void TweenAxis(bool vertical, float value, float delay);

    /// <summary>Sets the position's one axis to the value.</summary>
    protected abstract void SetAxis(bool vertical, float value);

    /// <summary>Tweens the object's alpha; nothing where there is no alpha to change.</summary>
    protected virtual void TweenAlpha(float alpha, float delay) { }

    /// <summary>Sets the object's alpha; nothing where there is no alpha to change.</summary>
    protected virtual void SetAlpha(float alpha) { }

    private void Enter()
    {
        if (showAnimType == ShowAnimType.SHAKE)
        {
            Transform.TweenShakeRotation(timeAnim, 10f, 10, 45f, true).SetDelay(EntranceDelay);
            return;
        }
        if (Hidden() is not { } hidden) return;
        var rest = new ShowPose(hidden.Scale is null ? null : restScale, hidden.Position is null ? null : restPosition, hidden.Alpha is null ? null : 1f);
        TweenTo(rest, EntranceDelay);
    }

    private void ApplyHidden()
    {
        if (Hidden() is not { } hidden) return;
        if (hidden.Scale is { } scale) Transform.LocalScale = scale;
        if (hidden.Position is { } position)
        {
            bool vertical = IsVerticalMove(showAnimType);
            SetAxis(vertical, vertical ? position.Y : position.X);
        }
        if (hidden.Alpha is { } alpha) SetAlpha(alpha);
    }
}
