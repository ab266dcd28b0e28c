using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Tests.Net;

/// <summary>Plays the frame loop's part for tests: drains the main-thread queue until an operation is done.</summary>
public static class MainThreadPump
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static void UntilDone(AsyncOperation operation)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!operation.IsDone && DateTime.UtcNow < deadline)
        {
            MainThread.Drain();
            Thread.Sleep(1);
        }
        Assert.True(operation.IsDone, "The operation did not finish within the wait.");
    }

    /// <summary>Drains for a while, so that late work from other threads gets its chance to run.</summary>
    public static void For(TimeSpan span)
    {
        var end = DateTime.UtcNow + span;
        while (DateTime.UtcNow < end)
        {
            MainThread.Drain();
            Thread.Sleep(1);
        }
    }
}
