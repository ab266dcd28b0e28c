namespace Lanebeat.Engine.Tweening;

/// <summary>The curve a tween follows from its start to its end value.</summary>
public enum Ease
{
    /// <summary>The library's default ease, <see cref="Tweens.DefaultEase"/>.</summary>
    Default,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
