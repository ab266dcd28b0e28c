/*
 * Checks the timing, ordering and ownership rules of the static Tweens engine. A test opens a
 * HeadlessHost, creates tweens through Tweens or the Transform extensions, advances time by hand
 * with Step, StepFrames or RunFor, and then compares values, tween states and callback counts. No
 * time passes between those calls, so expected values follow from plain arithmetic on the steps.
 * The tweens, the time scale, the default ease and the scene registry are static state, so a test
 * creates its host first and disposes it at the end. Small Behaviour classes supply the cases
 * where a tween is made inside an update or awaited by a routine.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Engine.Tests.Tweening;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other. That matters
/// because these tests drive static engine state, such as Time.TimeScale and Tweens.DefaultEase,
/// which a second test running at the same time would disturb.
/// </summary>
[Collection("Engine")]
public sealed class TweenRuleTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so sums such as 0.5, 0.75 and 1 carry no rounding
    /// error and tweens end on the expected step. Four steps make one second.
    /// </summary>
    private const float Step = 0.25f;

    [Fact]
    public void Start_value_is_read_at_the_first_update_after_the_delay()
    {
        using var host = new HeadlessHost();
        float value = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.Step(Step);
        // Changed while the delay still runs. The second step reaches 0.5 s, where the tween reads
        // 6 as its start and writes 6 back. Two more steps cover half its length: 6 + (10 - 6) *
        // 0.5 = 8. A start value captured at creation would give 5 instead.
        value = 6;
        host.Step(Step);
        Assert.Equal(6, value);
        host.Step(Step);
        host.Step(Step);

        Assert.Equal(8, value, 0.001f);
    }

    [Fact]
    public void Zero_length_tween_lands_at_the_next_update_not_at_once()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Box").Transform;
        int completions = 0;
        t.TweenLocalMoveX(5f, 0f).OnComplete(() => completions++);

        // Creation alone must not write the target or run the callback, even with a length of
        // zero; both happen in the next step, and the callback runs once.
        Assert.Equal(0, t.LocalPosition.X);
        host.Step(Step);

        Assert.Equal(5, t.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Tween_made_in_an_update_starts_at_that_frame_and_lasts_its_full_length()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("Starter").AddComponent<Starter>();
        // This step runs Starter.Update, which makes the tween. The tween starts in the same frame
        // but spends none of its length there, so Value is still 0. Three further steps bring it
        // to 0.75 s, still active, and the fourth completes it at 1 s.
        host.Step(Step);
        Assert.True(starter.Tween!.IsStarted);
        Assert.Equal(0, starter.Value);

        host.Step(Step);
        host.Step(Step);
        host.Step(Step);
        Assert.True(starter.Tween.IsActive);
        host.Step(Step);
        Assert.True(starter.Tween.IsComplete);
    }

    [Fact]
    public void Tween_keeps_running_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("Box");
        box.Transform.TweenScale(2f, 1f);
        box.SetActive(false);

        // Four steps cover the full second, so the scale must arrive at 2 on all three axes
        // although the object was switched off before the first update.
        host.RunFor(1f, Step);

        Assert.Equal(new Vector3(2), box.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tween_whose_target_is_destroyed_dies_without_its_completion(bool immediate)
    {
        using var host = new HeadlessHost();
        var box = new GameObject("Box");
        bool completed = false;
        var tween = box.Transform.TweenLocalMoveY(10f, 1f).OnComplete(() => completed = true);
        host.Step(Step);

        // Both ways of destroying must end the tween: DestroyImmediate acts inside the call,
        // Destroy by the end of the run that follows.
        if (immediate) EngineObject.DestroyImmediate(box);
        else EngineObject.Destroy(box);
        // The tween had 0.75 s left, so two seconds would be ample for its completion to show if
        // it had outlived its target.
        host.RunFor(2f, Step);

        Assert.False(completed);
        Assert.True(tween.IsKilled);
        Assert.False(Tweens.IsTweening(box.Transform));
    }

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 2.5f, 0)]
    public void Kill_by_target_with_or_without_completing(bool complete, float expected, int completions)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Box").Transform;
        int calls = 0;
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        host.Step(Step);
        Assert.True(Tweens.IsTweening(t));

        // The return value is the number of tweens killed. After one linear step X is 2.5; killing
        // with completion jumps it to 10 and runs the callback once, while a plain kill leaves it
        // at 2.5 and runs nothing. The further second shows that nothing moves afterwards.
        Assert.Equal(1, Tweens.KillTarget(t, complete));
        host.RunFor(1f, Step);

        Assert.Equal(expected, t.LocalPosition.X, 0.001f);
        Assert.Equal(completions, calls);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Kill_by_id_stops_only_the_tweens_with_that_id_and_a_new_tween_kills_nothing()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Box").Transform;
        var first = t.TweenLocalMoveX(10f, 1f).SetId("toast");
        var second = t.TweenLocalMoveY(10f, 1f);
        // Drives the same axis as the first tween but carries no id, so killing by "toast" must
        // leave it active. Sharing a target or a property is no ground for being killed.
        var third = t.TweenLocalMoveX(-10f, 1f);

        Tweens.KillById("toast");

        Assert.True(first.IsKilled);
        Assert.True(second.IsActive);
        Assert.True(third.IsActive);
    }

    [Fact]
    public void Tweens_update_in_creation_order_so_the_newest_writer_wins()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Box").Transform;
        t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        t.TweenLocalMoveX(-10f, 1f).SetEase(Ease.Linear);

        // One pass updates both tweens, oldest first. The first writes 10 * 0.25 = 2.5, and the
        // second then moves a quarter of the way from 2.5 to -10, which leaves X at -0.625.
        host.Step(Step);

        // The second tween starts from what the first wrote in the same pass (2.5) and overwrites it.
        Assert.Equal(2.5f + (-10f - 2.5f) * 0.25f, t.LocalPosition.X, 0.001f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void At_time_scale_zero_only_unscaled_tweens_move(bool unscaled, float expected)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0;
        float value = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetUnscaled(unscaled);

        // Two steps give 0.5 s of unscaled time, hence 5 for the unscaled tween. Scaled time does
        // not advance at all, so the other one stays at 0.
        host.StepFrames(2, Step);

        Assert.Equal(expected, value, 0.001f);
    }

    /// <summary>
    /// One pass lasts 1 s from 0 to 10. Restart at 1.25 s is a quarter into the second pass, so
    /// 2.5; at 3 s all passes are done and the value rests at 10 instead of jumping back to 0. Yoyo
    /// at 1.25 s is a quarter into the way back, so 7.5, and an even number of passes ends at 0. A
    /// count of -1 loops without end: at 4.5 s the fifth pass runs forward and is halfway, so 5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, -1, 4.5f, 5f)]
    public void Loops_restart_or_run_back(LoopType type, int loops, float at, float expected)
    {
        using var host = new HeadlessHost();
        float value = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        host.RunFor(at, Step);

        Assert.Equal(expected, value, 0.001f);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        using var host = new HeadlessHost();
        float value = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetId(7);
        host.Step(Step);
        Tweens.Pause(7);
        // Longer than the 0.75 s that were left, so a tween that ignored the pause would have
        // reached 10 by now. After Play the next step adds only its own quarter, giving 5, which
        // shows that paused time is not caught up.
        host.RunFor(1f, Step);
        Assert.Equal(2.5f, value, 0.001f);

        Tweens.Play(7);
        host.Step(Step);
        Assert.Equal(5f, value, 0.001f);
    }

    [Fact]
    public void The_project_default_ease_applies_when_none_is_set()
    {
        using var host = new HeadlessHost();
        // Set before the tween is created and never overridden by SetEase. InQuad squares the
        // progress, so a quarter of the length gives 0.0625 * 16 = 1, where a linear ease would
        // give 4.
        Tweens.DefaultEase = Ease.InQuad;
        float value = 0;
        Tweens.To(() => value, v => value = v, 16f, 1f);

        host.Step(Step);

        Assert.Equal(1f, value, 0.001f);
    }

    [Fact]
    public void A_failing_callback_ends_only_its_own_tween_and_is_logged()
    {
        // With rethrowing off, the exception from the callback goes to the log instead of out of
        // RunFor, which lets the test look at what happens to the other tween.
        using var host = new HeadlessHost { RethrowErrors = false };
        float value = 0;
        // Its zero length makes it complete, and so throw, in the first step, while the second
        // tween is still under way. The id is set because the logged message names the tween by
        // it.
        var failing = Tweens.To(() => 0f, _ => { }, 1f, 0f).SetId("bad").OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => value, v => value = v, 1f, 0.5f);

        host.RunFor(0.5f, Step);

        Assert.Equal(1f, value);
        Assert.False(failing.IsActive);
        Assert.True(host.LogSink.Contains(LogLevel.Error, "Tween on 'bad' failed"));
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_in_the_frame_after_it_completes_and_on_start_runs_after_the_delay()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var log = new List<string>();
        // The delay ends at 0.25 s, which fires the start callback, and the length of 0.5 s puts
        // completion at 0.75 s. The waiting routine resumes one frame later, at 1 s, and not
        // within the completing frame.
        var tween = Tweens.To(() => 0f, _ => { }, 1f, 0.5f).SetDelay(0.25f)
            .OnStart(() => log.Add($"start {Time.TimeSinceStart}"))
            .OnComplete(() => log.Add($"complete {Time.TimeSinceStart}"));
        owner.StartRoutine(WaitFor(tween, log));

        host.RunFor(1f, Step);

        Assert.Equal(new[] { "start 0.25", "complete 0.75", "resumed 1" }, log);
    }

    /// <summary>
    /// The line after the yield runs only when the routine is resumed, so the logged time is the
    /// frame in which the wait ended.
    /// </summary>
    private static System.Collections.IEnumerator WaitFor(Tween tween, List<string> log)
    {
        yield return tween.WaitForCompletion();
        log.Add($"resumed {Time.TimeSinceStart}");
    }

    private sealed class RoutineOwner : Behaviour;

    private sealed class Starter : Behaviour
    {
        public Tween? Tween { get; private set; }
        public float Value { get; private set; }

        protected internal override void Update()
        {
            // Only the first Update creates a tween, as later frames find the property set.
            // Without that check each frame would add another tween starting from the current
            // Value, and the full-length timing could not be measured.
            Tween ??= Tweens.To(() => Value, v => Value = v, 1f, 1f);
        }
    }

    [Fact]
    public void A_scene_takes_its_tweens_and_delayed_calls_with_it_but_kept_objects_keep_theirs()
    {
        using var host = new HeadlessHost();
        var fired = new List<string>();
        float loose = 0, made = 0;
        var kept = new GameObject("Kept");
        // Marks the object to survive scene loads, so the tween on its transform must survive too,
        // even though it is created while the first scene is being built.
        EngineObject.DontDestroyOnLoad(kept);
        SceneRegistry.Register("first", _ =>
        {
            Tweens.DelayedCall(1f, () => fired.Add("delayed call"));
            Tweens.To(() => loose, v => loose = v, 10f, 2f).SetEase(Ease.Linear).OnComplete(() => fired.Add("loose tween"));
            // Endless, and due every 0.5 s. It fires once before the switch; if it outlived its
            // scene, more "blip" entries would appear and the active count would never return to
            // 0.
            Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => fired.Add("blip")).SetLoops(-1);
            kept.Transform.TweenLocalMoveX(4f, 2f).OnComplete(() => fired.Add("kept object"));
            // A tween made while the scene unloads goes with it too.
            new GameObject("Leaving").AddComponent<Hook>().OnDestroyed = () => Tweens.DelayedCall(0.5f, () => fired.Add("made in unload"));
        });
        SceneRegistry.Register("second", _ => Tweens.To(() => made, v => made = v, 1f, 0.5f).OnComplete(() => fired.Add("second scene")));
        SceneManager.LoadScene("first");
        // Stops at 0.75 s: after the first blip, but before the delayed call at 1 s and before
        // both 2 s tweens end, so all of those are still pending when the scene changes.
        host.RunFor(0.75f, Step);
        Assert.Equal(new[] { "blip" }, fired);

        SceneManager.LoadScene("second");
        // Long enough for anything left over from the first scene to show itself. The second
        // scene's tween needs 0.5 s and the kept object's still has about 1.25 s to go, which
        // fixes their order in the list.
        host.RunFor(3f, Step);

        Assert.Equal(new[] { "blip", "second scene", "kept object" }, fired);
        // The loose tween gains 1.25 per step and had reached 3.75 after three. A value outside
        // this range would mean that it was completed or kept running after its scene had gone.
        Assert.InRange(loose, 3f, 4f);
        Assert.Equal(4f, kept.Transform.LocalPosition.X, 3);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_with_completion_ends_a_finite_tween_but_only_stops_an_endless_one()
    {
        using var host = new HeadlessHost();
        float typed = 0;
        int blips = 0;
        Tweens.To(() => typed, v => typed = v, 12f, 2f).SetId("dialog");
        Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => blips++).SetLoops(-1).SetId("dialog");
        // Blips fall at 0.5 s and 1 s, so two have fired by 1.25 s and the 2 s tween is still on
        // its way to 12.
        host.RunFor(1.25f, Step);
        Assert.Equal(2, blips);

        // Both tweens count as killed. The finite one jumps to its end value, but the endless
        // sequence has no end to jump to, so it stops without another blip.
        Assert.Equal(2, Tweens.KillById("dialog", complete: true));
        host.RunFor(2f, Step);

        Assert.Equal(12f, typed);
        Assert.Equal(2, blips);
    }
    [Fact]
    public void A_restarted_tween_starts_over_from_the_value_then_to_its_new_end_keeps_its_callbacks_and_writes_last()
    {
        using var host = new HeadlessHost();
        float x = 0;
        int completions = 0;
        var turn = Tweens.To(() => x, v => x = v, 10f, 1f);
        turn.SetEase(Ease.Linear).OnComplete(() => completions++);
        host.RunFor(1f, Step);
        Assert.Equal((10f, 1), (x, completions));

        // Created after the first tween, so it would normally write last. Restarting the first one
        // moves that one behind it in the update order.
        Tweens.To(() => x, v => x = v, 0f, 4f).SetEase(Ease.Linear);
        // Restart reuses the same object with 20 as its new end. Until the next update it is
        // active but not started, since it reads its start value only then. That step gives 9.375
        // for the other tween and 9.375 + 10.625 * 0.25 = 12.03125 for this one.
        Assert.Same(turn, turn.Restart(20f));
        Assert.True(turn.IsActive);
        Assert.False(turn.IsStarted);
        host.Step(Step);

        // The later tween writes first (10 towards 0), the restarted one reads that and writes last, like a new tween.
        float other = 10f + (0f - 10f) * Step / 4;
        Assert.Equal(other + (20f - other) * Step, x, 0.001f);
        host.RunFor(1f, Step);
        Assert.Equal(2, completions);
        var child = Tweens.To(() => x, v => x = v, 1f, 1f);
        Tweens.Sequence().Append(child);
        // A tween that has been appended to a sequence cannot be restarted on its own; the call
        // throws.
        Assert.Throws<InvalidOperationException>(() => child.Restart());
    }

    [Fact]
    public void A_tween_restarted_in_a_callback_waits_for_the_next_frame_like_a_new_one()
    {
        using var host = new HeadlessHost();
        float restarted = 0, made = 0;
        Tweener<float>? later = null;
        // Created before the other tween, so it comes first in the update pass. Without the rule
        // under test, the tween restarted here would be advanced later in that same pass and run a
        // step ahead of the newly made one.
        Tweens.DelayedCall(Step, () =>
        {
            later!.Restart();
            Tweens.To(() => made, v => made = v, 1f, 1f).SetEase(Ease.Linear);
        });
        later = Tweens.To(() => restarted, v => restarted = v, 1f, 1f);
        later.SetEase(Ease.Linear);
        // Held from the outset, so any movement can only come from the Restart in the callback,
        // which also has to lift the pause.
        later.Pause();

        host.Step(Step);
        Assert.Equal((0f, 0f), (restarted, made));
        host.Step(Step);
        Assert.Equal(made, restarted);
        // Rules out the case where the two values agree only because neither tween has moved.
        Assert.True(made > 0);
    }

    [Fact]
    public void A_completion_that_kills_more_tweens_with_completion_finishes_them_all_once()
    {
        using var host = new HeadlessHost();
        var done = new List<string>();
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("inner").OnComplete(() => done.Add("inner"));
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("outer").OnComplete(() =>
        {
            done.Add("outer");
            // A kill nested inside the completion of another kill. The inner completion must run
            // here, before the outer call goes on to its second tween, and must not upset the
            // outer call's own walk or count; hence the order outer, inner, outer again.
            Assert.Equal(1, Tweens.KillById("inner", complete: true));
        });
        Tweens.To(() => 0f, _ => { }, 1f, 1f).SetId("outer").OnComplete(() => done.Add("outer again"));

        Assert.Equal(2, Tweens.KillById("outer", complete: true));

        Assert.Equal(new[] { "outer", "inner", "outer again" }, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }
    [Fact]
    public void Alternating_tweens_move_a_value_exactly_as_a_new_tween_per_start_would_and_make_nothing_once_both_exist()
    {
        // Starts closer together than a tween lasts (three at once at times), and some after the last has ended.
        int[] startFrames = [0, 3, 5, 7, 30, 31, 32, 33, 60, 90, 92];
        // Gives each start its own end value, alternating in sign after the first: 10, -3, 30, -9
        // and so on. A tween that kept an earlier end would therefore show up in the values.
        static float End(int start) => start % 2 == 0 ? 10f * (start + 1) : -3f * start;
        var expected = new float[120];
        // The reference run makes a new tween at each start and records the value of every frame.
        // Its host is disposed before the second run opens one, so the two runs do not share
        // tweens.
        using (var host = new HeadlessHost())
        {
            float fresh = 0;
            for (int frame = 0; frame < expected.Length; frame++)
            {
                // IndexOf gives -1 on frames without a start, which the pattern rejects; otherwise
                // the index is kept in a variable and picks the end value.
                if (Array.IndexOf(startFrames, frame) is var at and >= 0) Tweens.To(() => fresh, v => fresh = v, End(at), 0.5f);
                host.Step(1f / 60);
                expected[frame] = fresh;
            }
        }

        using (var host = new HeadlessHost())
        {
            float value = 0;
            var target = new object();
            // The function is how AlternatingTween obtains its tweens; it sets the same length and
            // target each time and takes only the end value from the call.
            var tween = new AlternatingTween(end => Tweens.To(() => value, v => value = v, end, 0.5f).SetTarget(target));
            long bytes = 0;
            for (int frame = 0; frame < expected.Length; frame++)
            {
                if (Array.IndexOf(startFrames, frame) is var at and >= 0)
                {
                    // Measured tightly around the call and for this thread only, so allocations
                    // made by host.Step do not count.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    tween.To(target, End(at));
                    // Counted once both tweens exist and one has been played again (the runtime sets up its first call).
                    if (at >= 3) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                host.Step(1f / 60);
                // Compared without a tolerance: the reused tweens must repeat the reference
                // arithmetic exactly, including the order in which overlapping tweens write.
                Assert.Equal(expected[frame], value);
            }
            Assert.Equal(0, bytes);
        }
    }
}
