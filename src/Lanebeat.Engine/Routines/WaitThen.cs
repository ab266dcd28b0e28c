using System.Collections;

namespace Lanebeat.Engine.Routines;

/// <summary>
/// Routine steps that wait once and then run an action: made once and started again and again (see
/// <see cref="Objects.Behaviour.RestartRoutine"/>), where an iterator method would make a new object every start.
/// </summary>
public sealed class WaitThen(Action then) : IEnumerator
{
    private object? wait;
    private int step;

    /// <summary>The steps from their start, waiting for <paramref name="what"/> (a value a routine may yield).</summary>
    public IEnumerator For(object? what)
    {
        wait = what;
        step = 0;
        return this;
    }

    /// <inheritdoc/>
    public object? Current => step == 1 ? wait : null;

    /// <inheritdoc/>
    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                return true;
            case 1:
                then();
                return false;
            default:
                step = 2;
                return false;
        }
    }

    /// <inheritdoc/>
    public void Reset() => step = 0;
}
