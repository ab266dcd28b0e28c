using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Music;

/// <summary>
/// The beat clock: one tick per beat on frame time, at most one per frame and without catching up on passed beats.
/// The song clock derives from it and replaces the per-frame step with its own clock on music time.
/// </summary>
public class BPMTick : Behaviour
{
    private float elapsedTime;
    private int nextBeatIndex;

    /// <summary>Beats per minute; below 1 the clock never ticks.</summary>
    public int bpm { get; set; }

    /// <summary>Seconds per beat: 60 / <see cref="bpm"/>, infinite for a tempo below 1.</summary>
    public float timePerBeat { get; protected set; }

    /// <summary>Objects whose tick receiver is subscribed when the clock starts and unsubscribed when it is destroyed.</summary>
    public List<GameObject?> listTick { get; } = new();

    /// <summary>Raised once per beat with the tempo; subscribers run in subscription order.</summary>
    public event BeatTickHandler? onTick;

    protected override void Start()
    {
        foreach (var item in listTick) Add(item);
        timePerBeat = SecondsPerBeat(bpm);
    }

    protected override void Update()
    {
        timePerBeat = SecondsPerBeat(bpm);
        elapsedTime += Time.DeltaTime;
        if (float.IsInfinity(timePerBeat) || !(elapsedTime > timePerBeat * nextBeatIndex)) return;
        nextBeatIndex = (int)(elapsedTime / timePerBeat) + 1;
        RaiseTick(bpm);
    }

    protected override void OnDestroy()
    {
        foreach (var item in listTick)
            if (ReceiverOf(item) is { } receiver) onTick -= receiver.Tick;
    }

    /// <summary>Subscribes the tick receiver on the object itself (not its children); ignores objects without one.</summary>
    public void Add(GameObject? item)
    {
        if (ReceiverOf(item) is { } receiver) onTick += receiver.Tick;
    }

    /// <summary>Takes an object off the beat: off the tick list, and its tick receiver unsubscribed once.</summary>
    public void Remove(GameObject? item)
    {
        listTick.Remove(item);
        if (ReceiverOf(item) is { } receiver) onTick -= receiver.Tick;
    }

    /// <summary>Raises <see cref="onTick"/> with the tempo, for subclasses with their own clock.</summary>
    protected void RaiseTick(int bpm) => onTick?.Invoke(bpm);

    /// <summary>60 / bpm, or infinity for a tempo below 1 (no division by zero).</summary>
    protected static float SecondsPerBeat(int bpm) => bpm < 1 ? float.PositiveInfinity : 60f / bpm;

    private static ITickReceiver? ReceiverOf(GameObject? item) =>
        item.IsAlive() ? item.GetComponent<ITickReceiver>() : null;
}
