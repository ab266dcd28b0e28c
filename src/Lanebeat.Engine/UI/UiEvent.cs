namespace Lanebeat.Engine.UI;

/// <summary>
/// An event of a UI control with two kinds of listener: persistent ones, set up by the scene builder and switched
/// off one by one, and run-time ones, which <see cref="UiEventBase{T}.RemoveAllListeners"/> removes. Persistent listeners run first.
/// </summary>
public sealed class UiEvent : UiEventBase<Action>, Objects.IOwnedByCopy
{
    /// <summary>Calls every enabled persistent listener, then every run-time listener.</summary>
    public void Invoke()
    {
        var listeners = Snapshot();
        try
        {
            foreach (var listener in listeners) listener();
        }
        finally
        {
            Return(listeners);
        }
    }

    internal UiEvent Clone()
    {
        var copy = new UiEvent();
        copy.CopyFrom(this);
        return copy;
    }

    object Objects.IOwnedByCopy.CopyForNewOwner() => Clone();
}

/// <summary>A UI event that passes a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>, Objects.IOwnedByCopy
{
    /// <summary>Calls every enabled persistent listener, then every run-time listener, with a value.</summary>
    public void Invoke(T value)
    {
        var listeners = Snapshot();
        try
        {
            foreach (var listener in listeners) listener(value);
        }
        finally
        {
            Return(listeners);
        }
    }

    internal UiEvent<T> Clone()
    {
        var copy = new UiEvent<T>();
        copy.CopyFrom(this);
        return copy;
    }

    object Objects.IOwnedByCopy.CopyForNewOwner() => Clone();
}
