using System.Diagnostics.Tracing;

/// <summary>
/// Counts the runtime's allocation samples (one per about 100 KB allocated) by type while it listens, so a probe
/// can say what its frames allocate.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> samples = new();
    private volatile bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    /// <summary>The types sampled most, with their share of the samples.</summary>
    public IEnumerable<(string Type, int Samples)> Top(int count)
    {
        lock (samples) return samples.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The allocation tick is in the runtime's GC keyword (1) at the verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (at < 0 || e.Payload[at] is not string type) return;
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
