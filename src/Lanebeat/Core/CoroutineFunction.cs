using System.Collections;

namespace Lanebeat.Core;

/// <summary>Runs delayed calls on a persistent object, so they survive scene loads.</summary>
public sealed class CoroutineFunction : SceneSingleton<CoroutineFunction>
{
    public void PlayAfterTime(float time, Action? func) => StartRoutine(WaitAndInvoke(time, func));

    public IEnumerator WaitAndInvoke(float time, Action? func) => DelayedAction.WaitAndInvoke(time, func);
}
