using System.Collections;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Objects;

/// <summary>
/// A component with lifecycle callbacks and routines.
/// <para>Lifetime rules: <see cref="Awake"/> runs inside <c>AddComponent</c> (or, on an inactive object, when it is first activated);
/// <see cref="OnEnable"/> runs synchronously inside <c>SetActive(true)</c> or <c>Enabled = true</c>;
/// <see cref="Start"/> runs once before the first <see cref="Update"/> and never again after re-activation;
/// <see cref="OnDisable"/> runs before <see cref="OnDestroy"/> and stops the behaviour's routines.</para>
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledApplied;

    /// <summary>Order of registration with the world; callbacks and equal draw orders follow it.</summary>
    internal long CreationIndex;
    internal List<Routine> Routines = new();

    /// <summary>
    /// The behaviour starts or stops running (before its OnEnable, before its OnDisable): the systems that keep the
    /// running ones (drawing, touch routing) take it in or let it go here.
    /// </summary>
    internal virtual void RunningChanged(bool running) { }

    internal virtual void ResetLifecycle()
    {
        Awoken = false;
        Started = false;
        EnabledApplied = false;
        Routines = new List<Routine>();
    }

    /// <summary>Whether the behaviour takes part in the frame; turning it off calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is not null && !IsDestroyed) World.ApplyActivation(this);
        }
    }

    /// <summary>True when the behaviour is enabled on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject is not null && GameObject.ActiveInHierarchy;

    /// <summary>Called once when the component is created on an active object (or when its object is first activated).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while active and enabled, in creation order.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every frame after every <see cref="Update"/> and the routines.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called once per fixed step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Called with true when the game goes to the background and false when it returns.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine owned by this behaviour; its first step runs inside this call.
    /// On an inactive behaviour nothing runs and a finished handle is returned, with a warning.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => RunFirstStep(new Routine(this, steps));

    /// <summary>
    /// Stops a routine of this behaviour and runs new steps on its handle, as <see cref="StartRoutine"/> would on a new
    /// one: for a routine started over and over (a pooled note's), with steps that can be started again too, so
    /// nothing is made per start. Whoever waits for the handle waits for the new steps. Null or another behaviour's
    /// handle starts a new routine.
    /// </summary>
    public Routine RestartRoutine(Routine? routine, IEnumerator steps)
    {
        if (routine is null || routine.Owner != this) return StartRoutine(steps);
        routine.Reopen(steps);
        return RunFirstStep(routine);
    }

    private Routine RunFirstStep(Routine routine)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{Name}' is inactive or disabled.");
            routine.Finish();
            return routine;
        }
        Routines.Add(routine);
        RoutineRunner.Register(routine);
        RoutineRunner.Advance(routine);
        return routine;
    }

    /// <summary>Stops one routine of this behaviour; null or a finished routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Finish();
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        foreach (var routine in Routines.ToArray()) routine.Finish();
        Routines.Clear();
    }
}
