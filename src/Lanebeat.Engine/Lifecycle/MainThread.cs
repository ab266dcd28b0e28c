using System.Collections.Concurrent;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Lifecycle;

/// <summary>
/// Hands work from any thread to the main thread. The queue is drained once per frame,
/// right after input; an action queued during a frame runs on a later frame, never inside the call that queued it.
/// </summary>
public static class MainThread
{
    private static ConcurrentQueue<Action> queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Queues an action for the next drain; safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Reset()
    {
        queue = new ConcurrentQueue<Action>();
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Runs what was queued before this drain began; a throwing action is logged and the rest still run.</summary>
    internal static void Drain()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "Main-thread action failed"); }
        }
    }
}
