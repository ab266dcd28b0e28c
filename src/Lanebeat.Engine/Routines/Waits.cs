namespace Lanebeat.Engine.Routines;

/// <summary>
/// What a routine can yield. <c>yield return null</c> waits one frame; a nested <see cref="System.Collections.IEnumerator"/>
/// runs inside the routine (its first step at once); a <see cref="Routine"/> or an <see cref="AsyncOperation"/> is waited for;
/// anything implementing <see cref="IWaitCondition"/> is polled each frame.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the end-of-frame phase of the current frame (after tweens, before destroys and drawing).</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Resumes right after the next fixed step.</summary>
    public static readonly object FixedStep = new FixedStepMarker();

    /// <summary>Waits one frame.</summary>
    public static object? NextFrame => null;

    /// <summary>Waits scaled seconds (see <see cref="WaitSeconds"/>).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits real seconds, ignoring the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Waits until a condition holds (checked from the next frame on).</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Waits while a condition holds (checked from the next frame on).</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);

    internal sealed class EndOfFrameMarker;

    internal sealed class FixedStepMarker;
}

/// <summary>A custom wait: the routine stays suspended while <see cref="KeepWaiting"/> is true, checked once per frame.</summary>
public interface IWaitCondition
{
    /// <summary>True while the routine must stay suspended.</summary>
    bool KeepWaiting { get; }
}

/// <summary>
/// Waits a number of scaled seconds: resumes on the first frame at which the scaled time accumulated since the yield
/// reaches it, and never in the frame of the yield (a wait of 0 still lasts one frame). At time scale 0 it never ends.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Like <see cref="WaitSeconds"/>, in unscaled (real) seconds.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitCondition
{
    /// <inheritdoc/>
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWaitCondition
{
    /// <inheritdoc/>
    public bool KeepWaiting => condition();
}
