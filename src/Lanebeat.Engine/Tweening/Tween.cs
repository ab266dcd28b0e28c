using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. The rules every tween follows:
/// <list type="bullet">
/// <item>its clock starts at the frame time it was made; tweens advance after every LateUpdate, in creation order, so the newest writer wins;</item>
/// <item>it reads its start value at its first update after its delay; a zero-length tween lands at that update;</item>
/// <item>it keeps running when its target's object is inactive;</item>
/// <item>when its target (an engine object) is destroyed it dies silently, without <see cref="OnComplete"/>;</item>
/// <item>when the scene it was made in unloads it dies the same way, unless its target is an engine object that
/// outlives the scene (a kept object); target-less tweens and delayed calls go with their scene;</item>
/// <item>a new tween never kills another; <see cref="Tweens"/> kills by id or target.</item>
/// </list>
/// </summary>
public abstract class Tween
{
    private const double Epsilon = 1e-6;

    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private double elapsed;
    private double lastPosition = double.NaN;

    internal bool SkipFirstDelta;
    internal int JoinedPass = -1;
    internal Sequence? Parent;
    internal Scene? Scene;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve of each loop.</summary>
    public Ease Ease { get; private set; } = Ease.Default;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>What happens at the end of a loop.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>A free id to kill or complete tweens by.</summary>
    public object? Id { get; private set; }

    /// <summary>The object the tween acts on; an engine object that dies takes the tween with it.</summary>
    public object? Target { get; private set; }

    /// <summary>When true the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True while paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the start value was read (the delay is over).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the tween reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once killed (or dead with its target).</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds run since the tween was made, delay included.</summary>
    public double Elapsed => elapsed;

    /// <summary>Waits a routine until the tween completes or is killed.</summary>
    public IWaitCondition WaitForCompletion() => new WaitWhile(() => IsActive);

    /// <summary>Sets the delay before the start.</summary>
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }

    /// <summary>Sets the ease.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Sets the number of loops (-1 for ever) and how they repeat.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Sets the id.</summary>
    public Tween SetId(object? id) { Id = id; return this; }

    /// <summary>Sets the target.</summary>
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Runs the tween on real time (true) or on game time (false, the default).</summary>
    public Tween SetUnscaled(bool unscaled = true) { IsUnscaled = unscaled; return this; }

    /// <summary>Adds a callback for the start, after the delay.</summary>
    public Tween OnStart(Action action) { onStart += action; return this; }

    /// <summary>Adds a callback for every update, after the value was written.</summary>
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    /// <summary>Adds a callback for the completion.</summary>
    public Tween OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Pauses the tween.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween; with <paramref name="complete"/> a tween that ends first jumps to its end and runs its
    /// completion, while an endless one has no end and just stops (a repeating voice blip does not sound once more).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0) Complete();
        IsKilled = true;
    }

    /// <summary>
    /// Plays the tween again from its start as if it had just been made: its settings and callbacks stay, its clock
    /// starts at this frame and it reads its start value anew. A tween started over and over (a camera turn) is so
    /// made once. A running one starts over; a sequence starts its children over too, each reading its start value
    /// when reached, as new ones would; a child of a sequence plays only with its sequence.
    /// </summary>
    public Tween Restart()
    {
        if (Parent is not null) throw new InvalidOperationException("A tween in a sequence plays with its sequence.");
        ResetClock();
        TweenRunner.Rejoin(this);
        return this;
    }

    /// <summary>Puts the clock and the state back to those of a tween just made (a sequence's children too).</summary>
    internal virtual void ResetClock()
    {
        elapsed = 0;
        lastPosition = double.NaN;
        IsStarted = IsComplete = IsKilled = IsPaused = false;
    }

    /// <summary>Jumps to the end value (of the current loop when looping for ever) and runs the completion at once.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (TargetDead) { IsKilled = true; return; }
        if (!Begin()) return;
        double end = Loops < 0 ? (Math.Floor(Math.Max(0, elapsed - Delay) / Math.Max(Duration, Epsilon)) + 1) * Duration : (double)Duration * Loops;
        elapsed = Delay + end;
        Render(end, true);
        Finish();
    }

    /// <summary>True when the target is an engine object that has been destroyed.</summary>
    internal bool TargetDead => Target is EngineObject engineObject && !engineObject.IsAlive();

    /// <summary>Total length of the loops, or infinity.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Advances the tween's own clock by a frame's delta.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive) return;
        if (TargetDead) { IsKilled = true; return; }
        if (IsPaused) return;
        if (SkipFirstDelta) SkipFirstDelta = false;
        else elapsed += delta;
        Seek(elapsed);
    }

    /// <summary>Shows the tween at a time since its start (delay included); used by the tween's own clock and by sequences.</summary>
    internal void Seek(double time)
    {
        if (!IsStarted && time < Delay - Epsilon) return;
        if (!Begin()) return;
        double position = Math.Clamp(time - Delay, 0, FullDuration);
        bool atEnd = position >= FullDuration - Epsilon;
        if (atEnd) position = FullDuration;
        // Nothing new to write: a finished child of a sequence must not keep overwriting later tweens.
        if (position == lastPosition) return;
        Render(position, atEnd);
        lastPosition = position;
        onUpdate?.Invoke();
        if (atEnd && IsActive) Finish();
    }

    /// <summary>Lets a sequence play a finished child again from its start (on a restarting loop).</summary>
    internal void Rewind()
    {
        if (IsStarted) Render(0, false);
        IsComplete = false;
        lastPosition = double.NaN;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Startup();

    /// <summary>Writes the value at a position in [0, total length]; <paramref name="atEnd"/> marks the very end.</summary>
    protected virtual void Render(double position, bool atEnd)
    {
        double duration = Duration;
        int loop = LoopAt(position, atEnd);
        double local = duration <= 0 || atEnd ? 1 : (position - loop * duration) / duration;
        float fraction = (float)Math.Clamp(local, 0, 1);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) fraction = 1 - fraction;
        Apply(Easing.Evaluate(Ease, fraction), fraction);
    }

    /// <summary>The loop a position falls in; at the end, the loop that has just ended.</summary>
    protected int LoopAt(double position, bool atEnd)
    {
        double duration = Duration;
        if (duration <= 0) return Math.Max(Loops, 1) - 1;
        double loops = atEnd ? Math.Ceiling(position / duration - 1e-9) - 1 : Math.Floor(position / duration);
        return (int)Math.Clamp(loops, 0, Loops < 0 ? int.MaxValue : Loops - 1);
    }

    /// <summary>Writes the value at an eased fraction (and the plain time fraction, for shakes).</summary>
    protected abstract void Apply(float eased, float fraction);

    private bool Begin()
    {
        if (IsStarted) return true;
        IsStarted = true;
        Startup();
        onStart?.Invoke();
        return IsActive;
    }

    private void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
    }
}
