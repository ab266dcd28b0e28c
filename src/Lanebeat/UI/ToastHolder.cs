using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Marks the interface object of a scene under which its toasts are drawn.</summary>
public sealed class ToastHolder : Behaviour
{
    private static ToastHolder? instance;

    static ToastHolder() => StaticState.OnReset(() => instance = null);

    /// <summary>The holder of the current scene, the one created last; null once its object is gone.</summary>
    public static ToastHolder? Instance => instance.IsAlive() ? instance : null;

    /// <inheritdoc/>
    protected override void Awake() => instance = this;
}
