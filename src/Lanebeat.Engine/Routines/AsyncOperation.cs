namespace Lanebeat.Engine.Routines;

/// <summary>
/// Work that finishes on a later frame (a scene load, a web request, a resource load).
/// A routine can yield it and goes on at the first frame at which it is done.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>True once the work has finished, well or badly.</summary>
    public bool IsDone { get; private set; }

    /// <summary>How far the work is, from 0 to 1.</summary>
    public virtual float Progress { get; protected set; }

    /// <summary>Raised once on the main thread when the work finishes; added after that, it runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Marks the work finished and raises <see cref="Completed"/>; later calls do nothing.</summary>
    protected void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
