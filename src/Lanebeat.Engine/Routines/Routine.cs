using System.Collections;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Routines;

/// <summary>Handle of a running routine; it stops when stopped by handle or when its owner is disabled or destroyed.</summary>
public sealed class Routine : IWaitCondition
{
    internal readonly Stack<IEnumerator> Steps = new();
    internal Func<bool>? Resume;
    internal RoutinePhase Phase = RoutinePhase.Frame;
    internal int YieldFrame;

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

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Steps.Clear();
        Resume = null;
        Owner.Routines.Remove(this);
    }
}

internal enum RoutinePhase { Frame, EndOfFrame, FixedStep }
