/*
 * Keeps started routines in a static list of handle and start number, and moves them on phase by
 * phase. ResumeDue picks the live entries of one phase whose wait is over and hands them to
 * Advance, which runs steps until one yields something to wait for. Suspend stores that wait on
 * the routine, where the next ResumeDue pass reads it back through WaitOver.
 */
using System.Collections;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Routines;

/// <summary>Resumes suspended routines in the phases of the frame that their waits name.</summary>
internal static class RoutineRunner
{
    // In start order; a handle started again goes last, and its earlier entry is passed over until it is removed.
    private static List<(Routine Routine, int Run)> running = new();

    internal static void Reset() => running = new List<(Routine, int)>();

    /// <summary>
    /// Raising Run kills earlier entries of the same handle: after a second start, the entry
    /// holding 1 no longer matches Run 2.
    /// </summary>
    internal static void Register(Routine routine) => running.Add((routine, ++routine.Run));

    /// <summary>Resumes, in start order, the routines waiting in a phase whose wait is over.</summary>
    internal static void ResumeDue(RoutinePhase phase)
    {
        // The count is fixed first, so routines registered by a resumed one wait for a later call.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var (routine, run) = running[i];
            if (run != routine.Run || !routine.IsRunning || routine.Phase != phase) continue;
            // A routine that yielded in frame 10 is passed over until frame 11; the other phases
            // may resume it within frame 10.
            if (phase == RoutinePhase.Frame && routine.YieldFrame >= Time.FrameCount) continue;
            if (!routine.WaitOver()) continue;
            Advance(routine);
        }
        running.RemoveAll(static e => e.Run != e.Routine.Run || !e.Routine.IsRunning);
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
            // The step may have stopped its own routine, which empties Steps, so Pop would throw.
            if (!routine.IsRunning) return;
            if (!moved)
            {
                routine.Steps.Pop();
                // The enclosing steps go on in this same call, without losing a frame.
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
        routine.Waiting = WaitKind.None;
        routine.WaitedOn = null;
        switch (wait)
        {
            case null:
                break;
            case WaitSeconds s:
                (routine.Waiting, routine.Due) = (WaitKind.ScaledTime, Time.TimeSinceStartAsDouble + s.Seconds);
                break;
            case WaitRealSeconds r:
                (routine.Waiting, routine.Due) = (WaitKind.RealTime, Time.UnscaledTimeAsDouble + r.Seconds);
                break;
            case AsyncOperation operation:
                (routine.Waiting, routine.WaitedOn) = (WaitKind.Operation, operation);
                break;
            // Also takes a yielded Routine, which keeps its waiter suspended while it is running.
            case IWaitCondition condition:
                (routine.Waiting, routine.WaitedOn) = (WaitKind.Condition, condition);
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
