using System.Numerics;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.UI;

/// <summary>
/// Gives a plain scene object a preset entrance through its local placement each time it is enabled;
/// <see cref="ShowAnimType.FADE"/> is not offered and does nothing, and distances are in local units.
/// </summary>
public sealed class ShowAnimationTranform : PresetEntrance
{
    /// <inheritdoc/>
    protected override bool TryReadRestPosition(out Vector2 rest)
    {
        rest = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        return true;
    }

    /// <inheritdoc/>
    protected override void TweenAxis(bool vertical, float value, float delay)
    {
        if (vertical) Transform.TweenLocalMoveY(value, timeAnim).SetDelay(delay);
        else Transform.TweenLocalMoveX(value, timeAnim).SetDelay(delay);
    }

    /// <inheritdoc/>
    protected override void SetAxis(bool vertical, float value) =>
        Transform.LocalPosition = vertical ? Transform.LocalPosition with { Y = value } : Transform.LocalPosition with { X = value };
}
