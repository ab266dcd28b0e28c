using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public sealed class BoxPoolViewTests
{
    // The view keeps the boxes it looked up; read after every change, it must never show a list the pool has left.
    [Fact]
    public void The_view_follows_every_change_of_the_pools_in_use_list()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var view = new BoxPoolView(pool);
        var a = Box("a");
        var b = Box("b");
        pool.AddInUse(a.GameObject);
        Assert.Equal(new[] { a }, view);
        pool.AddInUse(b.GameObject);
        Assert.Equal(new[] { a, b }, view);
        pool.Release(a.GameObject);
        Assert.Equal(new[] { b }, view);
        Assert.Same(a.GameObject, pool.Get());
        Assert.Equal(new[] { b, a }, view);
        pool.ReleaseAll();
        Assert.Empty(view);
        Assert.Same(b.GameObject, pool.Get());
        Assert.Equal(new[] { b }, view);
        Assert.Same(b, view[0]);
        pool.DestroyAll();
        Assert.Empty(view);
    }

    // Real play changes the pools every few frames; looking the boxes up again must not allocate.
    [Fact]
    public void Looking_the_boxes_up_again_after_a_change_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var view = new BoxPoolView(pool);
        var a = Box("a");
        pool.AddInUse(a.GameObject);
        pool.AddInUse(Box("b").GameObject);
        for (int round = 0; round < 3; round++)
        {
            pool.Release(a.GameObject);
            Assert.Same(a.GameObject, pool.Get());
            long before = GC.GetAllocatedBytesForCurrentThread();
            var last = view[1];
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(a, last);
            if (round > 0) Assert.Equal(0, allocated);
        }
    }

    private static BoxBase Box(string name) => new GameObject(name).AddComponent<BoxBase>();
}
