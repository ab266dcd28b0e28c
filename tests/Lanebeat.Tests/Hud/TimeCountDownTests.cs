/*
 * Checks the countdown component and the duration text it can write. StartRun shows its first
 * value at once, then reports each new whole second and calls the end callback after the count has
 * gone below zero. The tests step the host by chosen amounts and log the reports, which shows the
 * order of report, text change and end. NewCountDown puts the counter and its text on separate
 * objects, joined by the text field.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class TimeCountDownTests
{
    /// <summary>
    /// Empty fields are left out even in the middle: 3605 is one hour and 5 seconds, with no
    /// minutes written. int.MaxValue is 24855 days and 11647 seconds, which are 3h 14m 7sec. A
    /// negative value is written as plain seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "0sec")]
    [InlineData(59, "59sec")]
    [InlineData(60, "1m 0sec")]
    [InlineData(3600, "1h 0sec")]
    [InlineData(3605, "1h 5sec")]
    [InlineData(3725, "1h 2m 5sec")]
    [InlineData(86400, "1d 0sec")]
    [InlineData(90061, "1d 1h 1m 1sec")]
    [InlineData(int.MaxValue, "24855d 3h 14m 7sec")]
    [InlineData(-1, "-1sec")]
    public void Duration_text_writes_only_the_fields_present_and_always_the_seconds(int seconds, string expected) =>
        Assert.Equal(expected, AnimatorAndTextHelpers.FormatTimeUnits(seconds));

    [Fact]
    public void Counts_whole_seconds_down_through_zero_and_ends_the_frame_after_minus_one()
    {
        using var host = new HeadlessHost();
        var (countdown, text) = NewCountDown();
        var log = new List<string>();

        countdown.StartRun(3, ended => log.Add("end " + ended), s => log.Add(s + " shows " + text.Value));
        Assert.Equal("3", text.Value);
        // Sixteen steps of a quarter second make four seconds, one for each report from 2 down to
        // -1.
        for (int frame = 0; frame < 4 * 4; frame++) host.Step(0.25f);
        // The report comes before the text changes, so each line still shows the value before it.
        Assert.Equal(new[] { "2 shows 3", "1 shows 2", "0 shows 1", "-1 shows 0" }, log);
        Assert.Equal("-1", text.Value);
        host.Step(0.25f);

        Assert.Equal("end True", log[^1]);
        Assert.False(countdown.isRunning);
    }

    [Fact]
    public void Runs_on_real_time_while_the_game_clock_stands_still()
    {
        using var host = new HeadlessHost();
        var (countdown, text) = NewCountDown();
        Time.TimeScale = 0;
        bool ended = false;

        countdown.StartRun(1, _ => ended = true, null);
        // From 1 the count reaches 0 after one second and -1 after two, and ends a frame later, so
        // 2.1 seconds is enough.
        host.RunFor(2.1f);

        Assert.True(ended);
    }

    [Fact]
    public void A_long_gap_is_taken_in_one_tick_with_one_report()
    {
        using var host = new HeadlessHost();
        var (countdown, text) = NewCountDown();
        var seconds = new List<int>();

        countdown.StartRun(10, null, seconds.Add);
        // One frame takes six whole seconds at once: 10 - 6 = 4, reported once and not six times.
        host.Step(6.5f);

        Assert.Equal(new[] { 4 }, seconds);
        Assert.Equal("4", text.Value);
    }

    [Fact]
    public void Stop_never_ends_and_a_restart_from_the_end_callback_runs_again()
    {
        using var host = new HeadlessHost();
        var (countdown, text) = NewCountDown();
        int ends = 0;
        countdown.StartRun(1, _ => ends++, null);
        countdown.Stop();
        host.RunFor(3f);
        Assert.Equal(0, ends);
        Assert.Equal("1", text.Value);

        // The first end makes ends 1 and starts a second run, whose end adds 10, giving 11. The
        // component must therefore finish its own ending before it calls back, or it would stop
        // the new run.
        countdown.StartRun(0, _ => { if (++ends == 1) countdown.StartRun(0, _ => ends += 10, null); }, null);
        host.RunFor(5f);

        Assert.Equal(11, ends);
    }

    [Fact]
    public void The_text_takes_prefix_suffix_and_duration_format_and_can_be_switched_off()
    {
        using var host = new HeadlessHost();
        var (countdown, text) = NewCountDown();
        countdown.prefixTxt = "in ";
        countdown.endTxt = "!";
        countdown.isTimeFormat = true;
        var seconds = new List<int>();

        countdown.StartRun(61, null, seconds.Add);
        Assert.Equal("in 1m 1sec!", text.Value);
        // Only the text is frozen; the count goes on and still reports 60.
        countdown.setUpdateTextFlag(false);
        host.RunFor(1.05f);

        Assert.Equal(new[] { 60 }, seconds);
        Assert.Equal("in 1m 1sec!", text.Value);
    }

    [Fact]
    public void An_editor_time_starts_by_itself_from_its_whole_seconds_on_its_own_text()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Count");
        var text = go.AddComponent<Text>();
        var countdown = go.AddComponent<TimeCountDown>();
        // Set before the first frame and without StartRun, so the component has to start itself,
        // from 3, on the text of its own object.
        countdown.time = 3.7f;

        host.Step();

        Assert.True(countdown.isRunning);
        Assert.Equal("3", text.Value);
        Assert.Equal(3, countdown.GetTime());
    }

    private static (TimeCountDown, Text) NewCountDown()
    {
        var text = new GameObject("Text").AddComponent<Text>();
        var countdown = new GameObject("Count").AddComponent<TimeCountDown>();
        countdown.text = text;
        return (countdown, text);
    }
}
