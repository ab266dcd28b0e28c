namespace Lanebeat.Engine.Services.Ads;

/// <summary>Scripts waiting per key (an advert kind or a placement), taken one per load; a fallback when a queue is empty.</summary>
public sealed class AdScriptQueue<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, Queue<AdScript>> queues = new();
    private readonly List<TKey> loads = new();

    /// <summary>What a load gets when nothing is queued for its key.</summary>
    public AdScript Fallback { get; set; } = AdScript.NoFill;

    /// <summary>The keys of every load so far, in order.</summary>
    public IReadOnlyList<TKey> Loads => loads;

    /// <summary>Queues scripts for the next loads of a key.</summary>
    public void Enqueue(TKey key, params AdScript[] scripts)
    {
        if (!queues.TryGetValue(key, out var queue)) queues[key] = queue = new Queue<AdScript>();
        foreach (var script in scripts) queue.Enqueue(script);
    }

    /// <summary>Takes the next script of a key.</summary>
    public AdScript Next(TKey key)
    {
        loads.Add(key);
        return queues.TryGetValue(key, out var queue) && queue.Count > 0 ? queue.Dequeue() : Fallback;
    }
}
