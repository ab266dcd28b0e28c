using System.Collections;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Core;

/// <summary>Host of one routine; removes its own object when the routine has ended.</summary>
public sealed class CoroutinerInstance : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public Routine ProcessWork(IEnumerator routine) => StartRoutine(DestroyWhenComplete(routine));

    // Steps the routine itself so that one that fails still takes its host object with it.
    private IEnumerator DestroyWhenComplete(IEnumerator iterationResult)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!iterationResult.MoveNext()) break;
                current = iterationResult.Current;
            }
            catch (Exception e)
            {
                Log.Exception(e, "Hosted routine failed");
                break;
            }
            yield return current;
        }
        Destroy(GameObject);
    }
}
