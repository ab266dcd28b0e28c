using System.Collections;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Routines;

/// <summary>Handle of a running routine; it stops when stopped by handle or when its owner is disabled or destroyed.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Stack<IEnumerator> Steps = new();
    // What the routine waits for, kept as values so a wait makes nothing: a due time or the object waited on.
    internal WaitKind Waiting;
    internal double Due;
    internal object? WaitedOn;
    internal RoutinePhase Phase = RoutinePhase.Frame;
    internal int YieldFrame;

    // Which start of this handle the runner's entry belongs to: an entry of an earlier start is dead.
    internal int Run;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps.Push(steps);
    }

    /// <summary>The behaviour the routine belongs to.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    bool IWaitCondition.KeepWaiting => IsRunning;

    /// <summary>Makes a finished handle run new steps, as a new routine would from its start.</summary>
    internal void Reopen(IEnumerator steps)
    {
        Finish();
        IsRunning = true;
        Phase = RoutinePhase.Frame;
        YieldFrame = 0;
        Steps.Push(steps);
    }

    /// <summary>True once what the routine waits for is over (always, for a wait of a frame or a phase).</summary>
    internal bool WaitOver() => Waiting switch
    {
        WaitKind.ScaledTime => Time.TimeSinceStartAsDouble >= Due - 1e-6,
        WaitKind.RealTime => Time.UnscaledTimeAsDouble >= Due - 1e-6,
        WaitKind.Operation => ((AsyncOperation)WaitedOn!).IsDone,
        WaitKind.Condition => !((IWaitCondition)WaitedOn!).KeepWaiting,
        _ => true,
    };

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Steps.Clear();
        Waiting = WaitKind.None;
        WaitedOn = null;
        Owner.Routines.Remove(this);
    }
}

internal enum RoutinePhase { Frame, EndOfFrame, FixedStep }

internal enum WaitKind { None, ScaledTime, RealTime, Operation, Condition }
