/*
 * Checks when BPMTick raises its ticks and which receivers get them. Clock builds a clock with one
 * TickCounter, the host's steps move time on, and the counter's list of frame numbers shows on
 * which frames a tick came. The receiver test uses ManualClock instead, which raises ticks by hand
 * so that frame time plays no part.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// Time.TimeScale and Time.MaximumDeltaTime are static, so these tests must not run beside others
/// that step a host.
/// </summary>
[Collection("Engine")]
public class BPMTickTests
{
    private static (BPMTick Clock, TickCounter Counter) Clock(int bpm)
    {
        var receiver = new GameObject("beat");
        var counter = receiver.AddComponent<TickCounter>();
        var clock = new GameObject("clock").AddComponent<BPMTick>();
        clock.bpm = bpm;
        clock.listTick.Add(receiver);
        return (clock, counter);
    }

    /// <summary>
    /// A tick needs time to go past a boundary, not just reach it. At 60 bpm with 0.25 s frames,
    /// frame 4 lands on 1.0 s and stays silent, and frame 5 ticks. A bpm of 0 gives no ticks.
    /// </summary>
    [Theory]
    [InlineData(60, 0.25f, 12, new[] { 1, 5, 9 })]
    [InlineData(120, 0.25f, 6, new[] { 1, 3, 5 })]
    [InlineData(0, 0.25f, 8, new int[0])]
    public void Ticks_on_the_first_positive_frame_then_after_each_boundary(int bpm, float delta, int frames, int[] expected)
    {
        using var host = new HeadlessHost();
        var (_, counter) = Clock(bpm);
        host.StepFrames(frames, delta);
        Assert.Equal(expected, counter.Frames);
    }

    [Fact]
    public void Long_frame_raises_one_tick_and_drops_the_passed_beats()
    {
        using var host = new HeadlessHost();
        // Raises the limit on one frame's time so that the 1.6 s step counts in full. Time then
        // runs 0.1, 1.7, 1.95, 2.05: frame 2 passes three boundaries but ticks once, and frame 4
        // ticks after 2.0 s.
        Time.MaximumDeltaTime = 5;
        var (_, counter) = Clock(120);
        host.Step(0.1f);
        host.Step(1.6f);
        host.Step(0.25f);
        host.Step(0.1f);
        Assert.Equal(new[] { 1, 2, 4 }, counter.Frames);
    }

    [Fact]
    public void Time_scale_zero_stops_the_clock_without_catching_up()
    {
        using var host = new HeadlessHost();
        var (_, counter) = Clock(120);
        host.Step(0.1f);
        // The 30 stopped frames still count as frames but add no time. Frame 36 is the fifth after
        // the stop, at 0.6 s, the first past the 0.5 s boundary.
        Time.TimeScale = 0;
        host.StepFrames(30, 0.1f);
        Time.TimeScale = 1;
        host.StepFrames(6, 0.1f);
        Assert.Equal(new[] { 1, 36 }, counter.Frames);
    }

    [Fact]
    public void Faster_tempo_ticks_at_once_then_on_its_own_grid()
    {
        using var host = new HeadlessHost();
        var (clock, counter) = Clock(60);
        host.StepFrames(41, 0.1f);
        Assert.Equal(5, counter.Frames.Count);
        // At 4.1 s the new beat length is 0.25 s. The step to 4.17 s ticks although 4.25 s is
        // still ahead; the nine steps to 4.8 s then pass 4.25, 4.5 and 4.75 s.
        clock.bpm = 240;
        host.Step(0.07f);
        Assert.Equal(6, counter.Frames.Count);
        host.StepFrames(9, 0.07f);
        Assert.Equal(9, counter.Frames.Count);
    }

    [Fact]
    public void Receivers_listed_twice_tick_twice_and_are_all_removed_on_destroy()
    {
        using var host = new HeadlessHost();
        var clock = new GameObject("clock").AddComponent<ManualClock>();
        var twice = new GameObject("twice").AddComponent<TickCounter>();
        var parent = new GameObject("parent");
        var onChild = new GameObject("child", parent.Transform).AddComponent<TickCounter>();
        clock.listTick.AddRange(new[] { twice.GameObject, twice.GameObject, parent, null });
        // The clock takes its receivers from listTick by the end of this step, so an object
        // appended to the list afterwards gets no tick.
        host.Step();
        var appended = new GameObject("appended").AddComponent<TickCounter>();
        clock.listTick.Add(appended.GameObject);
        var late = new GameObject("late").AddComponent<TickCounter>();
        clock.Fire();
        Assert.Equal(2, twice.Frames.Count);
        Assert.Empty(onChild.Frames);
        Assert.Empty(appended.Frames);

        // Unlike appending to listTick, Add takes effect after the first step. With one Add and
        // one Fire, late ends with two records.
        clock.Add(late.GameObject);
        clock.Fire();
        // Fire can still be called on the destroyed clock, and the counts below show that it no
        // longer reaches the receivers.
        EngineObject.DestroyImmediate(clock);
        clock.Fire();
        Assert.Equal(4, twice.Frames.Count);
        Assert.Equal(2, late.Frames.Count);
    }

    private sealed class ManualClock : BPMTick
    {
        public void Fire() => RaiseTick(60);
    }
}
