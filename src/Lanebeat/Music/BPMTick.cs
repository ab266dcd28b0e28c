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
    public int Bpm { get; set; }

    /// <summary>Seconds per beat: 60 / <see cref="Bpm"/>, infinite for a tempo below 1.</summary>
    public float TimePerBeat { get; protected set; }

    /// <summary>Objects whose tick receiver is subscribed when the clock starts and unsubscribed when it is destroyed.</summary>
    public List<GameObject?> ListTick { get; } = new();

    /// <summary>Raised once per beat with the tempo; subscribers run in subscription order.</summary>
    public event BeatTickHandler? OnTick;

    protected override void Start()
    {
        foreach (var item in ListTick) Add(item);
        TimePerBeat = SecondsPerBeat(Bpm);
    }

    protected override void Update()
    {
        TimePerBeat = SecondsPerBeat(Bpm);
        elapsedTime += Time.DeltaTime;
        if (float.IsInfinity(TimePerBeat) || !(elapsedTime > TimePerBeat * nextBeatIndex)) return;
        nextBeatIndex = (int)(elapsedTime / TimePerBeat) + 1;
        RaiseTick(Bpm);
    }

    protected override void OnDestroy()
    {
        foreach (var item in ListTick)
            if (ReceiverOf(item) is { } receiver) OnTick -= receiver.Tick;
    }

    /// <summary>Subscribes the tick receiver on the object itself (not its children); ignores objects without one.</summary>
    public void Add(GameObject? item)
    {
        if (ReceiverOf(item) is { } receiver) OnTick += receiver.Tick;
    }

    /// <summary>Takes an object off the beat: off the tick list, and its tick receiver unsubscribed once.</summary>
    public void Remove(GameObject? item)
    {
        ListTick.Remove(item);
        if (ReceiverOf(item) is { } receiver) OnTick -= receiver.Tick;
    }

    /// <summary>Raises <see cref="OnTick"/> with the tempo, for subclasses with their own clock.</summary>
    protected void RaiseTick(int bpm) => OnTick?.Invoke(bpm);

    /// <summary>60 / bpm, or infinity for a tempo below 1 (no division by zero).</summary>
    protected static float SecondsPerBeat(int bpm) => bpm < 1 ? float.PositiveInfinity : 60f / bpm;

    private static ITickReceiver? ReceiverOf(GameObject? item) =>
        item.IsAlive() ? item.GetComponent<ITickReceiver>() : null;
}
