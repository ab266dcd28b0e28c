namespace Lanebeat.Engine.UI;

/// <summary>The listener lists shared by <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>.</summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<(TListener Listener, bool Enabled)> persistent = new();
    private readonly List<TListener> runtime = new();

    /// <summary>Number of persistent listeners, enabled or not.</summary>
    public int PersistentListenerCount => persistent.Count;

    /// <summary>Number of run-time listeners.</summary>
    public int ListenerCount => runtime.Count;

    /// <summary>Adds a persistent listener (scene set-up) and returns its index.</summary>
    public int AddPersistentListener(TListener listener)
    {
        persistent.Add((listener, true));
        return persistent.Count - 1;
    }

    /// <summary>Switches one persistent listener on or off; an index out of range is ignored.</summary>
    public void SetPersistentListenerEnabled(int index, bool enabled)
    {
        if (index < 0 || index >= persistent.Count) return;
        persistent[index] = (persistent[index].Listener, enabled);
    }

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(TListener listener) => runtime.Add(listener);

    /// <summary>Removes one run-time listener.</summary>
    public void RemoveListener(TListener listener) => runtime.Remove(listener);

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    // A value may be set every frame (a slider that follows the song): the snapshot list is kept for the next call.
    private List<TListener>? spare;

    /// <summary>
    /// The listeners to call now; a listener added during the call waits for the next one. Hand the list back with
    /// <see cref="Return"/> once called through.
    /// </summary>
    protected List<TListener> Snapshot()
    {
        var list = spare ?? new List<TListener>(persistent.Count + runtime.Count);
        spare = null;
        foreach (var (listener, enabled) in persistent)
            if (enabled) list.Add(listener);
        list.AddRange(runtime);
        return list;
    }

    /// <summary>Takes back a list from <see cref="Snapshot"/> for the next call.</summary>
    protected void Return(List<TListener> list)
    {
        list.Clear();
        spare = list;
    }

    /// <summary>Copies the listener lists from another event (used when a control is copied).</summary>
    internal void CopyFrom(UiEventBase<TListener> other)
    {
        persistent.Clear();
        persistent.AddRange(other.persistent);
        runtime.Clear();
        runtime.AddRange(other.runtime);
    }
}
