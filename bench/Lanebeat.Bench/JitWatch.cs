using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

/// <summary>
/// Hears the runtime name each method it compiles, with the system thread that compiled it and when, so a probe can
/// say what a slow frame compiled. The runtime passes its events on late, so a frame's compiles are matched by time
/// once the run is over.
/// </summary>
internal sealed class JitWatch : EventListener
{
    private readonly ConcurrentQueue<(DateTime At, long Thread, string Method)> compiled = new();

    /// <summary>The system id of the calling thread.</summary>
    public static long CurrentThreadId() => gettid();

    /// <summary>The processor time the calling thread has spent, in microseconds.</summary>
    public static double ThreadCpuMicros()
    {
        clock_gettime(ThreadCpuClock, out var now);
        return now.Seconds * 1e6 + now.Nanoseconds / 1e3;
    }

    /// <summary>The methods <paramref name="thread"/> compiled from <paramref name="from"/> to <paramref name="to"/> (UTC).</summary>
    public List<string> CompiledBy(long thread, DateTime from, DateTime to) =>
        compiled.Where(c => c.Thread == thread && c.At >= from && c.At <= to).Select(c => c.Method).ToList();

    /// <summary>Waits until the runtime has passed on what it compiled up to now.</summary>
    public void Settle()
    {
        int seen;
        do
        {
            seen = compiled.Count;
            Thread.Sleep(1500);
        } while (compiled.Count != seen);
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's JIT keyword (0x10) at the verbose level names each method as it is compiled.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || e.Payload is null || e.PayloadNames is null) return;
        int type = e.PayloadNames.IndexOf("MethodNamespace"), method = e.PayloadNames.IndexOf("MethodName");
        if (type < 0 || method < 0) return;
        compiled.Enqueue((e.TimeStamp.ToUniversalTime(), e.OSThreadId, $"{e.Payload[type]}.{e.Payload[method]}"));
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    [DllImport("libc")]
    private static extern int gettid();
}
