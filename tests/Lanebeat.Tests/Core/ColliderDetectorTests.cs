/*
 * Checks when a ColliderDetector fires its triggers: the other object's detector must carry an id
 * that the receiving detector lists. The Detector helper builds an object with a detector and a
 * counting trigger; the tests then call the collision callbacks directly or step frames until
 * physics reports the contact.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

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
        // The null ahead of the real trigger makes the tests that expect a count of 1 also require
        // that empty slots are passed over.
        detector.triggers = new List<DoTrigger?> { null, trigger };
        return (detector, trigger);
    }

    [Fact]
    public void Each_side_decides_by_exact_id()
    {
        using var host = new HeadlessHost();
        var (a, aTrigger) = Detector("A", "B");
        // B lists "a" in lower case, so A's id does not match it.
        var (b, bTrigger) = Detector("B", "a");
        a.OnTriggerEnter(b.AddComponent<BoxCollider>());
        b.OnTriggerEnter2D(a.AddComponent<BoxCollider2D>());
        Assert.Equal(1, aTrigger.Fired);
        Assert.Equal(0, bTrigger.Fired);
    }

    [Fact]
    public void A_physics_contact_fires_once_per_new_contact()
    {
        using var host = new HeadlessHost();
        var (a, aTrigger) = Detector("A", "B");
        var (b, _) = Detector("B");
        a.AddComponent<BoxCollider>().IsTrigger = true;
        b.AddComponent<BoxCollider>();
        // Nothing moves the boxes apart, so firing once per frame would count more than 1.
        host.StepFrames(10);
        Assert.Equal(1, aTrigger.Fired);
    }

    [Fact]
    public void An_object_without_a_detector_fires_nothing()
    {
        using var host = new HeadlessHost();
        var (a, aTrigger) = Detector("A", "");
        a.OnTriggerEnter(new GameObject("plain").AddComponent<BoxCollider>());
        Assert.Equal(0, aTrigger.Fired);
    }
}
