/*
 * Steps a headless host to check when delayed routines run and what ends them. A routine started
 * on a behaviour lives only as long as that owner, while those started through CoroutineFunction
 * or CoroutinerHost outlast a scene load. CoroutinerHost gives each routine a separate object and
 * removes it when the routine ends, even by an exception. Nothing moves on until the host is
 * stepped or run.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class RoutineHostTests
{
    private sealed class Owner : Behaviour;

    [Fact]
    public void A_wait_of_zero_calls_on_the_next_frame_not_at_once()
    {
        using var host = new HeadlessHost();
        int calls = 0;
        new GameObject("owner").AddComponent<Owner>().StartRoutine(DelayedAction.WaitAndInvoke(0, () => calls++));
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_call_dies_with_its_owner()
    {
        using var host = new HeadlessHost();
        bool called = false;
        var owner = new GameObject("owner").AddComponent<Owner>();
        owner.StartRoutine(DelayedAction.WaitAndInvoke(0.5f, () => called = true));
        host.Step();
        // Destroyed after one frame, well before the half second is up, so the call is still
        // pending.
        EngineObject.Destroy(owner.GameObject);
        host.RunFor(1f);
        Assert.False(called);
    }

    [Fact]
    public void A_delayed_call_waits_scaled_time()
    {
        using var host = new HeadlessHost();
        bool called = false;
        Time.TimeScale = 0f;
        new GameObject("owner").AddComponent<Owner>().StartRoutine(DelayedAction.WaitAndInvoke(0.1f, () => called = true));
        // A full second of host frames passes, but at scale 0 none of it counts towards the 0.1
        // second wait.
        host.RunFor(1f);
        Assert.False(called);
        Time.TimeScale = 1f;
        host.RunFor(0.2f);
        Assert.True(called);
    }

    [Fact]
    public void PlayAfterTime_survives_a_scene_load()
    {
        using var host = new HeadlessHost();
        SceneRegistry.Register("Next", _ => { });
        bool called = false;
        CoroutineFunction.Instance.PlayAfterTime(1f, () => called = true);
        // One frame lets the routine get under way before the scene changes.
        host.Step();
        host.LoadScene("Next");
        host.RunFor(1.1f);
        Assert.True(called);
    }

    [Fact]
    public void Each_hosted_routine_has_its_own_object_gone_at_the_end_of_its_last_frame()
    {
        using var host = new HeadlessHost();
        SceneRegistry.Register("Next", _ => { });
        // A null action is accepted: the wait simply ends without a call.
        var shortOne = CoroutinerHost.StartRoutine(DelayedAction.WaitAndInvoke(0, null));
        var longOne = CoroutinerHost.StartRoutine(DelayedAction.WaitAndInvoke(0.5f, null));
        Assert.NotSame(shortOne.Owner.GameObject, longOne.Owner.GameObject);
        Assert.Equal("Coroutiner", longOne.Owner.GameObject.Name);
        host.Step();
        // The zero wait finishes in this frame and its object goes with it, while the half-second
        // one lives on through the load.
        Assert.False(shortOne.Owner.IsAlive());
        host.LoadScene("Next");
        Assert.True(longOne.Owner.IsAlive());
        host.RunFor(0.6f);
        Assert.False(longOne.Owner.IsAlive());
    }

    /// <summary>
    /// Fails only after a yield, so the exception comes on a resumed step and not while the routine
    /// is being started.
    /// </summary>
    private static IEnumerable<object?> Failing()
    {
        yield return null;
        throw new InvalidOperationException("broken download");
    }

    [Fact]
    public void A_hosted_routine_that_fails_still_takes_its_object_with_it()
    {
        using var host = new HeadlessHost();
        var routine = CoroutinerHost.StartRoutine(Failing().GetEnumerator());
        // Two frames are enough to resume past the yield, throw and remove the object.
        host.StepFrames(2);
        Assert.False(routine.Owner.IsAlive());
    }
}
