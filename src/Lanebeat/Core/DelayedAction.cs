using System.Collections;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Core;

/// <summary>The wait-then-call routine that the caller starts on a component of its own, so it dies with it.</summary>
public static class DelayedAction
{
    /// <summary>A routine that waits scaled seconds (at least one frame) and then calls the action.</summary>
    public static IEnumerator WaitAndInvoke(float time, Action? func)
    {
        yield return Wait.Seconds(time);
        func?.Invoke();
    }
}
