using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.UI;

/// <summary>Turns its object steadily about its own z axis, one full turn per <see cref="timePerLoop"/> seconds.</summary>
public sealed class RotationLoop : Behaviour
{
    /// <summary>Seconds per full turn.</summary>
    public float timePerLoop = 10f;

    /// <inheritdoc/>
    protected override void Start() =>
        Transform.TweenRotateZBy(360f, timePerLoop).SetEase(Ease.Linear).SetLoops(10_000, LoopType.Restart);
}
