using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class ColliderDetectorTests
{
    private sealed class CountingTrigger : DoTrigger
    {
        public int Fired;

        public override void Trigger() => Fired++;
    }

    private static (ColliderDetector Detector, CountingTrigger Trigger) Detector(string id, params string[] others)
    {
        var holder = new GameObject(id);
        var trigger = holder.AddComponent<CountingTrigger>();
        var detector = holder.AddComponent<ColliderDetector>();
        detector.myID = id;
        detector.otherIDs = others.ToList();
        detector.triggers = new List<DoTrigger?> { null, trigger };
        return (detector, trigger);
    }

    [Fact]
    public void Each_side_decides_by_exact_id()
    {
        using var host = new HeadlessHost();
        var (a, aTrigger) = Detector("A", "B");
        var (b, bTrigger) = Detector("B", "a");
        a.OnTriggerEnter(b.GameObject);
        b.OnTriggerEnter2D(a.GameObject);
        Assert.Equal(1, aTrigger.Fired);
        Assert.Equal(0, bTrigger.Fired);
    }

    [Fact]
    public void An_object_without_a_detector_fires_nothing()
    {
        using var host = new HeadlessHost();
        var (a, aTrigger) = Detector("A", "");
        a.OnTriggerEnter(new GameObject("plain"));
        Assert.Equal(0, aTrigger.Fired);
    }
}
