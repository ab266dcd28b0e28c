/*
 * Checks when routines run, wait, nest and stop, by stepping a headless host and looking at logs
 * or counters that the routines fill. A Hook behaviour owns each routine and lends its callbacks
 * where the start has to fall at a certain point of the frame. The iterators at the end of the
 * class are shared building blocks: they record something, then yield the wait under test.
 */
using System.Collections;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Tests.Routines;

[Collection("Engine")]
public class RoutineTests
{
    private const float Delta = 0.05f;

    /// <summary>
    /// Exposes Finish so that a test decides when the operation ends.
    /// </summary>
    private sealed class ManualOperation : AsyncOperation
    {
        public void Complete() => Finish();
    }

    private static object? WaitFor(string wait) => wait switch
    {
        "next frame" => Wait.NextFrame,
        "0 s" => Wait.Seconds(0),
        "0.1 s" => Wait.Seconds(0.1f),
        "0.1 real s" => Wait.RealSeconds(0.1f),
        "end of frame" => Wait.EndOfFrame,
        "fixed step" => Wait.FixedStep,
        "until frame 4" => Wait.Until(() => Time.FrameCount >= 4),
        "while before frame 4" => Wait.While(() => Time.FrameCount < 4),
        _ => throw new ArgumentException(wait),
    };

    // The routine starts in frame 1 (in a Start) with frames of 0.05 s; 0 means it never resumed.
    [Theory]
    [InlineData("next frame", 1f, 2)]
    [InlineData("0 s", 1f, 2)]
    [InlineData("0 s", 0f, 2)]
    [InlineData("0.1 s", 1f, 3)]
    [InlineData("0.1 s", 0.5f, 5)]
    [InlineData("0.1 s", 0f, 0)]
    [InlineData("0.1 real s", 0f, 3)]
    [InlineData("0.1 real s", 0.5f, 3)]
    [InlineData("end of frame", 1f, 1)]
    [InlineData("fixed step", 1f, 1)]
    [InlineData("until frame 4", 1f, 4)]
    [InlineData("while before frame 4", 1f, 4)]
    public void A_wait_resumes_on_the_first_frame_it_is_over(string wait, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        // Scaled waits add up scaled frame time: at 0.5 a frame counts 0.025 s, so 0.1 s takes
        // four frames after frame 1 and ends in frame 5. At 0 it never ends, while real seconds
        // ignore the scale and end in frame 3.
        Time.TimeScale = timeScale;
        int resumedAt = 0;
        var hook = new GameObject("owner").AddComponent<Hook>();
        // Starting from OnStart places the start early in frame 1, which is why the end of frame
        // and fixed step waits can still finish in that same frame.
        hook.OnStart = () => hook.StartRoutine(WaitThen(WaitFor(wait), () => resumedAt = Time.FrameCount));

        host.StepFrames(40, Delta);

        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Hook>();
        var log = new List<string>();

        var waiting = owner.StartRoutine(Steps(log, "a", Wait.NextFrame, "b"));
        var finished = owner.StartRoutine(Steps(log, "only"));

        // No frame has run yet: the log was filled by the StartRoutine calls themselves, and the
        // routine without waits had already ended when its handle was returned.
        Assert.Equal(new[] { "a", "only" }, log);
        Assert.True(waiting.IsRunning);
        Assert.False(finished.IsRunning);
        host.Step();
        Assert.Equal(new[] { "a", "only", "b" }, log);
        Assert.False(waiting.IsRunning);
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("disable the behaviour")]
    [InlineData("destroy the object")]
    [InlineData("stop by handle")]
    [InlineData("stop all")]
    public void A_routine_stops_with_its_owner_and_does_not_come_back(string how)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Hook>();
        int ticks = 0;
        var routine = owner.StartRoutine(Forever(() => ticks++));
        host.StepFrames(3);

        switch (how)
        {
            case "deactivate the object": owner.GameObject.SetActive(false); break;
            case "disable the behaviour": owner.Enabled = false; break;
            case "destroy the object": EngineObject.Destroy(owner.GameObject); break;
            case "stop by handle": owner.StopRoutine(routine); break;
            case "stop all": owner.StopAllRoutines(); break;
        }
        host.Step();
        // Counted one frame after the stop, so the test is about ticks after that frame, not
        // within it.
        int ticksAfterStop = ticks;
        // Switching the owner back on must not revive the routine. A destroyed owner is left
        // alone.
        if (owner.IsAlive())
        {
            owner.GameObject.SetActive(true);
            owner.Enabled = true;
        }
        host.StepFrames(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(ticksAfterStop, ticks);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Hook>();
        var log = new List<string>();

        owner.StartRoutine(Outer(log));
        Assert.Equal(new[] { "outer begins", "inner 1" }, log);

        host.Step();
        // The outer routine goes on in the same frame in which the inner one ends, without a frame
        // in between.
        Assert.Equal(new[] { "outer begins", "inner 1", "inner 2", "outer goes on" }, log);
    }

    [Fact]
    public void Yielding_a_routine_waits_until_it_ends()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Hook>();
        var log = new List<string>();
        owner.StartRoutine(WaitOn(owner, log));

        host.StepFrames(10);

        Assert.Equal(new[] { "a", "b", "c", "after" }, log);
    }

    [Fact]
    public void End_of_frame_comes_after_every_LateUpdate_of_the_same_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var hook = new GameObject("owner").AddComponent<Hook>();
        hook.OnUpdate = () =>
        {
            // Started during the Update of frame 2, so the wait has that frame's LateUpdate still
            // ahead of it.
            if (Time.FrameCount == 2) hook.StartRoutine(WaitThen(Wait.EndOfFrame, () => log.Add($"end of frame {Time.FrameCount}")));
        };
        hook.OnLateUpdate = () => log.Add($"late {Time.FrameCount}");

        host.StepFrames(3);

        Assert.Equal(new[] { "late 1", "late 2", "end of frame 2", "late 3" }, log);
    }

    [Fact]
    public void Yielding_an_operation_resumes_once_it_is_done()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Hook>();
        var operation = new ManualOperation();
        bool resumed = false, completedRaised = false;
        operation.Completed += _ => completedRaised = true;
        owner.StartRoutine(WaitThen(operation, () => resumed = true));

        host.StepFrames(3);
        Assert.False(resumed);

        // Completed is raised inside this call, but the routine itself resumes only with the next
        // Step.
        operation.Complete();
        Assert.True(completedRaised);
        host.Step();
        Assert.True(resumed);
    }

    private static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Strings are logged without pausing; anything else, null included, is yielded as a wait.
    /// Neighbouring strings are therefore logged in one go.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] steps)
    {
        foreach (var step in steps)
        {
            if (step is string text) log.Add(text);
            else yield return step;
        }
    }

    [Fact]
    public void A_routine_started_again_on_its_handle_drops_its_old_steps_runs_the_new_ones_after_those_started_since_and_makes_nothing()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Hook>();
        host.Step(Delta);
        var log = new List<string>();
        // This is the type WaitThen, not the iterator method of that name above. One instance
        // serves every restart, with For setting the next wait.
        var steps = new WaitThen(() => log.Add("again"));
        // With no handle to reuse, null makes a new one; later calls pass that handle and get it
        // back.
        var handle = owner.RestartRoutine(null, steps.For(Wait.Seconds(0.1f)));
        owner.StartRoutine(Steps(log, Wait.NextFrame, "started since"));

        Assert.Same(handle, owner.RestartRoutine(handle, steps.For(Wait.NextFrame)));
        // Runs well past the first wait of 0.1 s, so old steps that had survived would log a
        // second "again".
        host.RunFor(0.3f, Delta);

        // The new steps resume with the routine started after the first start, but after it; the old wait never ends.
        Assert.Equal(new[] { "started since", "again" }, log);
        Assert.False(handle.IsRunning);

        long bytes = 0;
        // Created before the loop so that its own allocation is not counted.
        var wait = Wait.Seconds(0.05f);
        for (int i = 0; i < 20; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            owner.RestartRoutine(handle, steps.For(wait));
            // Only the restart is measured; the steps, where the log list may grow, lie outside.
            // Each round ends its 0.05 s wait and logs once, hence 2 + 20 = 22 entries.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step(Delta);
            host.Step(Delta);
        }
        Assert.Equal(22, log.Count);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Ticks once at the start and once a frame after that; it never ends by itself, so only a stop
    /// can halt the count.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer begins");
        // Yields the iterator itself, not a routine handle, so the inner steps run as part of this
        // routine.
        yield return Steps(log, "inner 1", Wait.NextFrame, "inner 2");
        log.Add("outer goes on");
    }

    private static IEnumerator WaitOn(Behaviour owner, List<string> log)
    {
        // Starts a separate routine and waits on its handle: "a" is logged at once, "after" only
        // when the other routine has logged "c" and ended.
        yield return owner.StartRoutine(Steps(log, "a", null, "b", Wait.Seconds(0.05f), "c"));
        log.Add("after");
    }
}
