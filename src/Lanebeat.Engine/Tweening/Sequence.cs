namespace Lanebeat.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to the last appended one,
/// inserted at a time, with intervals. Its children are driven by it alone; each reads its start value when the
/// sequence first reaches it. A restarting loop returns every child to its start.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, Tween Tween)> children = new();
    private readonly List<(double Time, Action Action)> callbacks = new();
    private double lastAppendStart;
    private double lastLocal = -1;
    private int lastLoop;

    internal Sequence()
    {
        SetEase(Ease.Linear);
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween, true);

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendStart, tween, false);

    /// <summary>Adds a tween at a time of the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Insert(time, tween, false);

    /// <summary>Adds an empty stretch after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Shifts everything so far later by an empty stretch.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0, seconds);
        for (int i = 0; i < children.Count; i++) children[i] = (children[i].Start + seconds, children[i].Tween);
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].Time + seconds, callbacks[i].Action);
        lastAppendStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a callback after everything so far.</summary>
    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    /// <summary>Adds a callback at a time of the timeline.</summary>
    public Sequence InsertCallback(float time, Action action)
    {
        callbacks.Add((Math.Max(0, time), action));
        Duration = Math.Max(Duration, Math.Max(0, time));
        return this;
    }

    private Sequence Insert(double time, Tween tween, bool append)
    {
        if (tween.Parent is not null || tween == this) return this;
        TweenRunner.Remove(tween);
        tween.Parent = this;
        tween.SkipFirstDelta = false;
        if (tween.Loops < 0) tween.SetLoops(1, tween.LoopType);
        time = Math.Max(0, time);
        children.Add((time, tween));
        if (append) lastAppendStart = time;
        Duration = Math.Max(Duration, (float)(time + tween.Delay + tween.FullDuration));
        return this;
    }

    /// <inheritdoc/>
    protected override void Startup() { }

    internal override void ResetClock()
    {
        base.ResetClock();
        lastLocal = -1;
        lastLoop = 0;
        foreach (var (_, tween) in children) tween.ResetClock();
    }

    /// <inheritdoc/>
    protected override void Render(double position, bool atEnd)
    {
        double duration = Duration;
        int loop = duration <= 0 ? 0 : LoopAt(position, atEnd);
        double local = atEnd ? duration : duration <= 0 ? 0 : position - loop * duration;
        while (lastLoop < loop)
        {
            // Finish the loop that was left, then start the next one afresh.
            Play(LoopType == LoopType.Yoyo && lastLoop % 2 == 1 ? 0 : duration, lastLoop);
            lastLoop++;
            if (LoopType == LoopType.Restart)
            {
                for (int i = children.Count - 1; i >= 0; i--) children[i].Tween.Rewind();
                lastLocal = -1;
            }
        }
        Play(LoopType == LoopType.Yoyo && loop % 2 == 1 ? duration - local : local, loop);
    }

    private void Play(double local, int loop)
    {
        if (local > lastLocal)
            foreach (var (time, action) in callbacks)
                if (time > lastLocal && time <= local + 1e-9) action();
        foreach (var (start, tween) in children)
            if (!tween.TargetDead) tween.Seek(local - start);
        lastLocal = local;
        lastLoop = loop;
    }

    /// <inheritdoc/>
    protected override void Apply(float eased, float fraction) { }
}
