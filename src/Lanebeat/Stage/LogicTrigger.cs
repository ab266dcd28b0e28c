using Lanebeat.Core;
using Lanebeat.Engine.UI;

namespace Lanebeat.Stage;

/// <summary>A trigger that runs events set in its stage asset when fired and at the moments of its own life.</summary>
public sealed class LogicTrigger : DoTrigger
{
    public UiEvent OnTrigger = new();
    public UiEvent OnStart = new();
    public UiEvent OnEnableEvent = new();
    public UiEvent OnDisableEvent = new();
    public UiEvent OnDestroyEvent = new();

    public override void Trigger() => OnTrigger.Invoke();

    protected override void Start() => OnStart.Invoke();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnDisable() => OnDisableEvent.Invoke();

    protected override void OnDestroy() => OnDestroyEvent.Invoke();
}
