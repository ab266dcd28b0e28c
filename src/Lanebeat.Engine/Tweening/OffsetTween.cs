using System.Numerics;

namespace Lanebeat.Engine.Tweening;

/// <summary>A shake or punch: an offset that moves about the value read at the start and returns to it at the end.</summary>
public sealed class OffsetTween : Tween
{
    private readonly Action capture;
    private readonly Action<Vector3> apply;
    private readonly Func<float, Vector3> offsetAt;

    internal OffsetTween(float duration, Action capture, Action<Vector3> apply, Func<float, Vector3> offsetAt)
    {
        this.capture = capture;
        this.apply = apply;
        this.offsetAt = offsetAt;
        Duration = Math.Max(0, duration);
        SetEase(Ease.Linear);
    }

    /// <inheritdoc/>
    protected override void Startup() => capture();

    /// <inheritdoc/>
    protected override void Apply(float eased, float fraction) => apply(fraction >= 1 ? Vector3.Zero : offsetAt(eased));
}
