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

    private static BoxBase Box(string name) => new GameObject(name).AddComponent<BoxBase>();
}
