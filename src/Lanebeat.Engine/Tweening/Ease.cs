namespace Lanebeat.Engine.Tweening;

/// <summary>The curve a tween follows from its start to its end value.</summary>
public enum Ease
{
    /// <summary>The library's default ease, <see cref="Tweens.DefaultEase"/>.</summary>
    Default,

    /// <summary>Even speed throughout.</summary>
    Linear,

    /// <summary>Starts slow, speeds up (square).</summary>
    InQuad,

    /// <summary>Starts fast, slows down (square).</summary>
    OutQuad,

    /// <summary>Slow at both ends, fast in the middle (square).</summary>
    InOutQuad,

    /// <summary>Starts slow, speeds up (cube).</summary>
    InCubic,

    /// <summary>Starts fast, slows down (cube).</summary>
    OutCubic,

    /// <summary>Slow at both ends, fast in the middle (cube).</summary>
    InOutCubic,

    /// <summary>Starts slow, speeds up (quarter sine).</summary>
    InSine,

    /// <summary>Starts fast, slows down (quarter sine).</summary>
    OutSine,

    /// <summary>Slow at both ends (half sine).</summary>
    InOutSine,

    /// <summary>Pulls back a little before it goes.</summary>
    InBack,

    /// <summary>Overshoots the end a little and settles.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Bounces up to the start of the way.</summary>
    InBounce,

    /// <summary>Bounces to rest at the end.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
