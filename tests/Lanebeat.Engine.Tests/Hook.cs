using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests;

/// <summary>A behaviour that runs whatever a test gives it in its frame callbacks.</summary>
public sealed class Hook : Behaviour
{
    /// <summary>Runs in every Update while set.</summary>
    public Action? OnUpdate { get; set; }

    /// <summary>Runs in every LateUpdate while set.</summary>
    public Action? OnLateUpdate { get; set; }

    /// <summary>Runs once, in Start.</summary>
    public Action? OnStart { get; set; }

    /// <summary>Runs once, in OnDestroy.</summary>
    public Action? OnDestroyed { get; set; }

    protected internal override void Start() => OnStart?.Invoke();
    protected internal override void Update() => OnUpdate?.Invoke();
    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
    protected internal override void OnDestroy() => OnDestroyed?.Invoke();

    /// <summary>A hook on a new object that runs an action in its first Update only.</summary>
    public static Hook Once(Action action, string name = "hook")
    {
        var hook = new GameObject(name).AddComponent<Hook>();
        hook.OnUpdate = () =>
        {
            hook.OnUpdate = null;
            action();
        };
        return hook;
    }
}
