using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Objects;

/// <summary>Pools switch their objects on and off on every note: that, and finding a part below an object, makes no garbage.</summary>
[Collection("Engine")]
public sealed class ActivationBytesTests
{
    private sealed class Counter : Behaviour
    {
        public int Enables, Disables;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;

        protected internal override void Update() { }
    }

    [Fact]
    public void Switching_an_object_on_and_off_and_finding_a_part_below_it_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var note = new GameObject("Note");
        var counter = note.AddComponent<Counter>();
        var head = new GameObject("Head");
        head.Transform.SetParent(note.Transform);
        var sprite = head.AddComponent<SpriteRenderer>();
        new GameObject("Tail").Transform.SetParent(note.Transform);
        host.Step();
        for (int i = 0; i < 3; i++)
        {
            note.SetActive(false);
            note.SetActive(true);
            note.GetComponentInChildren<SpriteRenderer>();
            host.Step();
        }

        // Counted around the switching only. The scene has no camera: the drawing still lets go of a sprite switched off.
        long bytes = 0;
        SpriteRenderer? found = null;
        for (int i = 0; i < 400; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            note.SetActive(false);
            note.SetActive(true);
            found = note.GetComponentInChildren<SpriteRenderer>();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
        }

        Assert.Equal((403, 403), (counter.Disables, counter.Enables - 1));
        Assert.Same(sprite, found);
        Assert.Equal(0, bytes);
    }
}
