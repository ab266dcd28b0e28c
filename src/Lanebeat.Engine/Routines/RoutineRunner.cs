using System.Collections;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Routines;

/// <summary>Resumes suspended routines in the phases of the frame that their waits name.</summary>
internal static class RoutineRunner
{
    private static List<Routine> running = new();

    internal static void Reset() => running = new List<Routine>();

    internal static void Register(Routine routine) => running.Add(routine);

    /// <summary>Resumes, in start order, the routines waiting in a phase whose wait is over.</summary>
    internal static void ResumeDue(RoutinePhase phase)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning || routine.Phase != phase) continue;
            if (phase == RoutinePhase.Frame && routine.YieldFrame >= Time.FrameCount) continue;
            if (routine.Resume is { } resume && !resume()) continue;
            Advance(routine);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>Runs the routine until its next yield and records what it waits for.</summary>
    internal static void Advance(Routine routine)
    {
        while (routine.IsRunning && routine.Steps.Count > 0)
        {
            var top = routine.Steps.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!World.RethrowCallbackErrors)
            {
                Logging.Log.Exception(e, $"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.Name}' failed");
                routine.Finish();
                return;
            }
            if (!routine.IsRunning) return;
            if (!moved)
            {
                routine.Steps.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                routine.Steps.Push(nested);
                continue;
            }
            Suspend(routine, top.Current);
            return;
        }
        routine.Finish();
    }

    private static void Suspend(Routine routine, object? wait)
    {
        routine.YieldFrame = Time.FrameCount;
        routine.Phase = RoutinePhase.Frame;
        routine.Resume = null;
        switch (wait)
        {
            case null:
                break;
            case WaitSeconds s:
                double due = Time.TimeSinceStartAsDouble + s.Seconds;
                routine.Resume = () => Time.TimeSinceStartAsDouble >= due - 1e-6;
                break;
            case WaitRealSeconds r:
                double realDue = Time.UnscaledTimeAsDouble + r.Seconds;
                routine.Resume = () => Time.UnscaledTimeAsDouble >= realDue - 1e-6;
                break;
            case AsyncOperation operation:
                routine.Resume = () => operation.IsDone;
                break;
            case IWaitCondition condition:
                routine.Resume = () => !condition.KeepWaiting;
                break;
            case Wait.EndOfFrameMarker:
                routine.Phase = RoutinePhase.EndOfFrame;
                break;
            case Wait.FixedStepMarker:
                routine.Phase = RoutinePhase.FixedStep;
                break;
            default:
                Logging.Log.Warning($"Routine yielded an unknown value '{wait}'; waiting one frame.");
                break;
        }
    }
}
