/*
 * Follows game objects through a pool's two lists, InUse and Free. AddInUse registers an object,
 * the release methods move it to the end of Free, and Get takes from the front of Free or gives
 * null when nothing usable is there. The pool does not create objects itself, so a caller that
 * gets null has to make one and register it.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class SceneObjectPoolTests
{
    [Fact]
    public void Objects_come_back_first_in_first_out_and_active()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        Assert.Null(pool.Get());
        var a = new GameObject("a");
        var b = new GameObject("b");
        pool.AddInUse(a);
        pool.AddInUse(b);
        pool.ReleaseAndSetActive(a, false);
        pool.ReleaseAndSetActive(b, false);
        Assert.Same(a, pool.Get());
        // The object was released inactive; Get switches it on again.
        Assert.True(a.ActiveSelf);
        Assert.Same(b, pool.Get());
        Assert.Null(pool.Get());
    }

    [Fact]
    public void Releasing_an_object_already_free_does_nothing()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var a = new GameObject("a");
        pool.AddInUse(a);
        pool.Release(a);
        // A second entry would let Get hand the same object to two users, so the next Get must
        // find nothing.
        pool.Release(a);
        Assert.Same(a, pool.Get());
        Assert.Null(pool.Get());
    }

    [Fact]
    public void An_object_registered_again_while_free_leaves_the_in_use_list_on_release()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var a = new GameObject("a");
        pool.AddInUse(a);
        pool.Release(a);
        // The object now stands in both lists. The release must clear it from InUse without adding
        // a second entry to Free.
        pool.AddInUse(a);
        pool.Release(a);
        Assert.Empty(pool.InUse);
        Assert.Equal(new[] { a }, pool.Free);
    }

    [Fact]
    public void A_destroyed_free_object_is_skipped_and_forgotten()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var a = new GameObject("a");
        var b = new GameObject("b");
        // Objects that were never registered as in use can be released too.
        pool.Release(a);
        pool.Release(b);
        // Destroyed behind the pool's back, so Free still holds a dead entry at its front.
        EngineObject.DestroyImmediate(a);
        Assert.Same(b, pool.Get());
        // Get dropped the dead entry for good as well as taking out b.
        Assert.Empty(pool.Free);
    }

    [Fact]
    public void ReleaseAll_deactivates_in_use_objects_behind_the_free_ones()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var free = new GameObject("free");
        var x = new GameObject("x");
        var y = new GameObject("y");
        pool.Release(free);
        pool.AddInUse(x);
        pool.AddInUse(y);
        pool.ReleaseAll();
        // Objects already free keep their place at the front, and those in use follow in the order
        // they were added.
        Assert.Equal(new[] { free, x, y }, pool.Free);
        Assert.False(x.ActiveSelf);
        Assert.False(y.ActiveSelf);
        Assert.Empty(pool.InUse);
    }

    [Fact]
    public void DestroyAll_destroys_everything_at_once()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObjectPool();
        var a = new GameObject("a");
        var b = new GameObject("b");
        pool.AddInUse(a);
        pool.Release(b);
        pool.DestroyAll();
        // Both lists are covered, a being in use and b free, and no frame has to pass first.
        Assert.False(a.IsAlive());
        Assert.False(b.IsAlive());
        Assert.Null(pool.Get());
    }
}
