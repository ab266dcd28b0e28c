/*
 * Checks how an animator moves between the states of its controller: triggers, exit times, speed
 * parameters, clip events, direct play and a change of controller. Most tests start a headless
 * host, build an animator on the controller from Singer, then set parameters and advance simulated
 * time with Step or RunFor before reading the state back. The host comes first in each test, and
 * its clock alone moves the animation, so the results do not depend on real time. The last test
 * builds its own small controller and measures the memory allocated in one frame.
 */
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Animation;

/// <summary>
/// xunit does not run classes of one collection in parallel with each other, so no other test in
/// "Engine" overlaps with these.
/// </summary>
[Collection("Engine")]
public sealed class AnimatorTests
{
    /// <summary>Records the animation events it receives.</summary>
    public sealed class BeatCounter : Behaviour
    {
        /// <summary>
        /// Holds the arguments in the order the events arrived; it is a list of objects so that int
        /// and string events can share it.
        /// </summary>
        public List<object?> Calls { get; } = new();

        /// <summary>
        /// Clip events find this method by its name as a string, so renaming it means changing the
        /// events too.
        /// </summary>
        public void OnBeat(int beat) => Calls.Add(beat);

        public void OnCue(string cue) => Calls.Add(cue);
    }

    /// <summary>
    /// Builds a fresh controller on each call, so a test may add parameters to its own copy. No
    /// default state is named; the tests expect the first one added, idle.
    /// </summary>
    private static AnimatorController Singer()
    {
        var idle = new AnimationClip("idle") { Length = 0.25f, Loop = true };
        // The event sits at time 0, so it fires as each pass of the loop begins.
        idle.Events.Add(new AnimationEvent(0, "OnBeat", 7));
        var sing = new AnimationClip("sing") { Length = 0.5f };
        var hold = new AnimationClip("hold") { Length = 0.2f, Loop = true };
        var c = new AnimatorController("singer")
            .AddParameter("Sing", AnimatorParameterKind.Trigger)
            .AddParameter("Hold", AnimatorParameterKind.Trigger)
            .AddParameter("HoldEnd", AnimatorParameterKind.Trigger)
            .AddParameter("IdleSpeed", AnimatorParameterKind.Float, 1);
        c.AddState(idle, speedParameter: "IdleSpeed");
        c.AddState(sing);
        c.AddState(hold);
        // A null source means any state, so Sing and Hold work from wherever the animator is. An
        // exit time of 1 leaves sing after one full pass, 0.5 s, while hold loops until HoldEnd is
        // set.
        c.AddTransition(null, "sing", trigger: "Sing")
            .AddTransition(null, "hold", trigger: "Hold")
            .AddTransition("sing", "idle", exitTime: 1)
            .AddTransition("hold", "idle", trigger: "HoldEnd");
        return c;
    }

    private static Animator NewAnimator(AnimatorController? controller = null)
    {
        var animator = new GameObject("Singer").AddComponent<Animator>();
        animator.Controller = controller ?? Singer();
        return animator;
    }

    [Fact]
    public void Trigger_is_consumed_by_its_transition_and_exit_time_returns_to_idle()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator();
        Assert.Equal("idle", animator.CurrentStateName);
        animator.SetTrigger("Sing");
        host.Step();
        Assert.Equal("sing", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Sing"));
        // 0.45 s is still inside the 0.5 s clip; the further 0.1 s below passes its end, and the
        // exit time takes the animator back to idle.
        host.RunFor(0.45f);
        Assert.Equal("sing", animator.CurrentStateName);
        host.RunFor(0.1f);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_stays_latched_until_a_transition_takes_it_or_it_is_reset()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator();
        // Only hold has a transition on HoldEnd, so in idle nothing consumes it, and it is still
        // set ten frames later.
        animator.SetTrigger("HoldEnd");
        host.StepFrames(10);
        Assert.True(animator.IsTriggerSet("HoldEnd"));
        animator.SetTrigger("Hold");
        host.Step();
        Assert.Equal("hold", animator.CurrentStateName);
        // The HoldEnd left over from before ends the hold one step after it began, and is used up
        // by doing so.
        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("HoldEnd"));

        animator.SetTrigger("Sing");
        animator.ResetTrigger("Sing");
        host.Step();
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Idle_speed_from_the_beat_makes_one_pass_per_beat_with_one_event_each()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator();
        var counter = animator.AddComponent<BeatCounter>();
        // 120 bpm: a beat is 0.5 s, so a 0.25 s clip runs at 0.25 / 0.5.
        animator.SetFloat("IdleSpeed", 0.25f / 0.5f);
        host.RunFor(0.5f);
        // One pass of 0.25 s at half speed takes 0.5 s. The normalised time reads 1 here, not 0,
        // so it is not wrapped back at the loop point.
        Assert.Equal(1f, animator.NormalizedTime, 3);
        host.RunFor(1.25f);
        // In all 1.75 s have run, which is 3.5 passes, with events at 0, 0.5, 1 and 1.5 s: four
        // calls.
        Assert.Equal(new object?[] { 7, 7, 7, 7 }, counter.Calls);
    }

    [Fact]
    public void Swapping_the_controller_resets_parameters_to_its_defaults()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator();
        animator.SetFloat("IdleSpeed", 3);
        animator.SetTrigger("Sing");
        // Singer already declares IdleSpeed with a default of 1; adding the name again replaces
        // that default with 2.
        var other = Singer().AddParameter("IdleSpeed", AnimatorParameterKind.Float, 2).AddParameter("Miss", AnimatorParameterKind.Bool);
        animator.Controller = other;
        // The 3 set on the old controller is gone and the new default shows; the pending Sing
        // trigger is dropped in the same way.
        Assert.Equal(2f, animator.GetFloat("IdleSpeed"));
        Assert.False(animator.IsTriggerSet("Sing"));
        Assert.True(animator.HasParameter("Miss"));
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Play_switches_at_once_at_the_normalised_time()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator();
        // Half of a 0.5 s clip is 0.25 s in. The switch needs no host step, and the 0.3 s run
        // below passes the 0.25 s that are left.
        animator.Play("sing", 0.5f);
        Assert.Equal("sing", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        host.RunFor(0.3f);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void Undeclared_parameters_are_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        var animator = NewAnimator();
        // The first name is a state and not a parameter; the second is declared, but as a trigger
        // and not a float. Each call is refused with one warning, and neither sets the trigger.
        animator.SetFloat("sing", 1);
        animator.SetFloat("Sing", 1);
        Assert.False(animator.IsTriggerSet("Sing"));
        Assert.Equal(2, host.LogSink.At(Logging.LogLevel.Warning).Count());
    }

    /// <summary>A tinted component of this test's own, so no earlier test has animated its colour.</summary>
    public sealed class Glow : Behaviour
    {
        public Color Color { get; set; }
    }

    // The first play of a tint clip in a run would compile its setter in that frame, a hitch and garbage mid-song.
    [Fact]
    public void A_clip_first_played_sets_its_tint_without_making_anything_in_that_frame()
    {
        using var host = new HeadlessHost();
        var flash = new AnimationClip("flash") { Length = 0.2f };
        var fade = new ColorTrack();
        fade.Colors.Add(0, Color.White);
        fade.Colors.Add(0.2f, Color.White.WithAlpha(0));
        flash.Tracks.Add(fade);
        // The default state is named, and nothing leads back from flash, so the only transition in
        // the test is the one that Go starts.
        var controller = new AnimatorController("cue") { DefaultState = "rest" }.AddParameter("Go", AnimatorParameterKind.Trigger);
        controller.AddState(new AnimationClip("rest"));
        controller.AddState(flash);
        controller.AddTransition(null, "flash", trigger: "Go");
        var target = new GameObject("Flash");
        var glow = target.AddComponent<Glow>();
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        // Lets the animator enter its resting state first, so that start-up work stays out of the
        // measured frame.
        host.Step();

        animator.SetTrigger("Go");
        // Read after SetTrigger, so only the step that takes the transition and applies the tint
        // is counted. The counter covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the clip did write the colour, at its first key. A frame's progress into the
        // 0.2 s fade would already lower the alpha too far for two decimals.
        Assert.Equal(1f, glow.Color.A, 2);
        Assert.Equal(0, made);
    }
}
