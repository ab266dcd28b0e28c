using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class MemoryReleaseTests
{
    [Fact]
    public void A_frame_that_was_asked_to_ends_with_one_full_collection_in_a_host_that_gives_memory_back()
    {
        using var host = new HeadlessHost { GivesMemoryBack = true };
        MemoryRelease.AfterThisFrame();
        int before = GC.CollectionCount(GC.MaxGeneration);
        host.Step();
        int after = GC.CollectionCount(GC.MaxGeneration);
        Assert.True(after > before, "the frame ended with a full collection");
        // The ask is used up: the next frame runs no collection of its own.
        host.Step();
        Assert.Equal(after, GC.CollectionCount(GC.MaxGeneration));
    }
}
