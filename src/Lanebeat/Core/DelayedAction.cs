using System.Collections;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Core;

/// <summary>Wait-then-call routines that the caller starts on a component of its own, so they die with it, and null-safe calls.</summary>
public static class DelayedAction
{
    /// <summary>A routine that waits scaled seconds (at least one frame) and then calls the action.</summary>
    public static IEnumerator WaitAndInvoke(float time, Action? func)
    {
        yield return Wait.Seconds(time);
        func?.Invoke();
    }

    /// <summary>A routine that waits one frame and then calls the action.</summary>
    public static IEnumerator InvokeNextFrame(Action? action)
    {
        yield return Wait.NextFrame;
        InvokeIfSet(action);
    }

    public static void InvokeIfSet(Action? action) => action?.Invoke();

    public static void InvokeIfSet(Action<string>? action, string text) => action?.Invoke(text);
}
