using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// Runs an animator controller on its object: parameters, the current state with its clip, transitions and events.
/// Animators advance on scaled time after every LateUpdate (a trigger set in Update or LateUpdate is seen the same
/// frame); they do not look at any renderer, so a hidden character keeps its timing.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, double> values = new();
    private AnimatorController? controller;
    private AnimatorState? state;
    private float stateTime;
    private bool entered;

    /// <summary>The controller; swapping it resets the parameters to the new defaults and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            foreach (var p in value?.Parameters ?? Array.Empty<AnimatorParameter>())
                values[p.Name] = p.Kind == AnimatorParameterKind.Trigger ? 0 : p.Default;
            // The clips' setters are made now, not in the frame that first plays a clip.
            foreach (var s in value?.States ?? Array.Empty<AnimatorState>()) s.Clip.PrepareTracks(GameObject);
            Enter(value?.EntryState, 0);
            ApplyPose();
        }
    }

    /// <summary>Overall speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The controller's parameters (empty without a controller).</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => controller?.Parameters ?? Array.Empty<AnimatorParameter>();

    /// <summary>The controller's clips in order (empty without a controller).</summary>
    public IReadOnlyList<AnimationClip> Clips => controller?.Clips ?? Array.Empty<AnimationClip>();

    /// <summary>The current state's name, or "" without one.</summary>
    public string CurrentStateName => state?.Name ?? "";

    /// <summary>The current state's normalised time: passes so far.</summary>
    public float NormalizedTime => state is null ? 0 : Normalize(stateTime);

    /// <summary>The current state's speed with its parameter and the overall speed.</summary>
    public float CurrentSpeed => state is null ? 0 : Math.Max(0, state.Speed * (state.SpeedParameter is { } p ? GetFloat(p) : 1f) * Speed);

    /// <summary>The current state, or null.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>A description of the current state.</summary>
    public AnimatorStateInfo GetCurrentStateInfo() =>
        new(CurrentStateName, NormalizedTime, state?.Clip.Length ?? 0, CurrentSpeed, state?.Clip.Loop ?? false);

    /// <summary>True when the controller declares a parameter of exactly this name.</summary>
    public bool HasParameter(string name) => Declared(name) is not null;

    // Parameters are asked for and set every frame by some callers: a plain loop, no closure.
    private AnimatorParameter? Declared(string name)
    {
        var parameters = Parameters;
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return parameters[i];
        return null;
    }

    /// <summary>Latches a trigger until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1);

    /// <summary>Clears a latched trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>True while a trigger is latched.</summary>
    public bool IsTriggerSet(string name) => values.TryGetValue(name, out var v) && v != 0;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    /// <summary>Sets an int parameter.</summary>
    public void SetInt(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    /// <summary>A float parameter's value (0 when undeclared).</summary>
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? (float)v : 0;

    /// <summary>An int parameter's value (0 when undeclared).</summary>
    public int GetInt(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;

    /// <summary>A bool parameter's value (false when undeclared).</summary>
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v != 0;

    /// <summary>Switches to a state at once, at a normalised time, and poses the object; triggers stay as they are.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        Enter(target, float.IsNaN(normalizedTime) ? 0 : normalizedTime * target.Clip.Length);
        ApplyPose();
    }

    /// <inheritdoc/>
    protected internal override void Awake() => AnimationSystem.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => AnimationSystem.Unregister(this);

    /// <summary>Moves the state machine on by scaled seconds: time, events, transitions, then the pose.</summary>
    internal void Evaluate(float delta)
    {
        if (state is null) return;
        float from = entered ? stateTime - 1e-6f : stateTime;
        entered = false;
        stateTime += delta * CurrentSpeed;
        state.Clip.FireEvents(GameObject, from, stateTime);
        if (!IsActiveAndEnabled || state is null) return;
        TakeTransition();
        ApplyPose();
    }

    // Transitions from any state come first, then the current state's own, each in declared order.
    private void TakeTransition()
    {
        if (!TryTransitions(fromAnyState: true)) TryTransitions(fromAnyState: false);
    }

    // Checked every frame, so it walks the list without allocating.
    private bool TryTransitions(bool fromAnyState)
    {
        var transitions = controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (fromAnyState ? t.From is not null : t.From != state!.Name) continue;
            if (t.Trigger is not null && !IsTriggerSet(t.Trigger)) continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            var target = controller.FindState(t.To);
            if (target is null) continue;
            if (t.Trigger is not null) values[t.Trigger] = 0;
            Enter(target, 0);
            return true;
        }
        return false;
    }

    private void Enter(AnimatorState? next, float time)
    {
        state = next;
        stateTime = time;
        entered = true;
    }

    private void ApplyPose() => state?.Clip.SampleAnimation(GameObject, stateTime);

    private float Normalize(float time)
    {
        float len = state!.Clip.Length;
        return len <= 0 ? 1 : time / len;
    }

    private void Set(string name, AnimatorParameterKind kind, double value)
    {
        var declared = Declared(name);
        if (declared is null || declared.Kind != kind)
        {
            Log.Warning($"Animator on '{Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.");
            return;
        }
        values[name] = value;
    }
}
