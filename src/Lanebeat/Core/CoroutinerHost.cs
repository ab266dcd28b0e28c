using System.Collections;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Core;

/// <summary>Runs a routine for code that is no component, on a persistent object of its own.</summary>
public static class CoroutinerHost
{
    public static Routine StartRoutine(IEnumerator routine)
    {
        var holder = new GameObject("Coroutiner");
        return holder.AddComponent<CoroutinerInstance>().ProcessWork(routine);
    }
}
