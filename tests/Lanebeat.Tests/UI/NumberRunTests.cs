/*
 * Tests a counter that moves from one number to another in whole steps, one per Advance, until it
 * lands on the target. Start derives the step from the distance, the duration and the frame time;
 * Advance returns true on the call that ends the run. The helper plays a run to its end and
 * returns the values and the number of ends.
 */
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

public sealed class NumberRunTests
{
    private static (List<double> Shown, int Ends) RunToEnd(double from, double to, float time, float frameDelta)
    {
        var run = new NumberRun();
        run.Start(from, to, time, frameDelta);
        var shown = new List<double>();
        int ends = 0;
        for (int frame = 0; frame < 10_000 && run.IsRunning; frame++)
        {
            if (run.Advance()) ends++;
            // The value is read after Advance, so the list begins with the first step and not with
            // the start value.
            shown.Add(run.Current);
        }
        return (shown, ends);
    }

    [Fact]
    public void Counting_up_shows_every_step_then_the_target()
    {
        var (shown, ends) = RunToEnd(0, 100, 1f, 1f / 32f);

        // One second holds 32 frames, and 100 / 32 = 3.125 becomes a step of 3. Thirty-three steps
        // reach 99, and the last one stops at 100 instead of 102.
        Assert.Equal(Enumerable.Range(1, 33).Select(i => i * 3.0).Append(100), shown);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Counting_down_uses_a_negative_step()
    {
        var (shown, _) = RunToEnd(100, 0, 1f, 1f / 32f);

        Assert.Equal(Enumerable.Range(1, 33).Select(i => 100 - i * 3.0).Append(0), shown);
    }

    /// <summary>
    /// The step is at least 1, so 0 to 10 takes ten frames; no time or no distance ends in one. For
    /// 2e12, 932 frames fit a step held at int.MaxValue, as 2e12 / 2147483647 is about 931.3.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1f, 1f / 32f, 10)]
    [InlineData(0, 5, 1f, 0f, 5)]
    [InlineData(0, 5000, 0f, 1f / 60f, 1)]
    [InlineData(0, 5000, -1f, 1f / 60f, 1)]
    [InlineData(7, 7, 1f, 1f / 60f, 1)]
    [InlineData(7, 7, 0f, 0f, 1)]
    [InlineData(0, 2e12, 1f, 1f / 60f, 932)]
    public void Every_run_reaches_its_target_and_reports_once(double from, double to, float time, float delta, int frames)
    {
        var (shown, ends) = RunToEnd(from, to, time, delta);

        Assert.Equal(frames, shown.Count);
        Assert.Equal(to, shown[^1]);
        Assert.Equal(1, ends);
        Assert.DoesNotContain(shown, double.IsNaN);
    }

    [Fact]
    public void A_new_start_replaces_the_running_count()
    {
        var run = new NumberRun();
        run.Start(0, 100, 1f, 1f / 32f);
        run.Advance();

        run.Start(50, 60, 1f, 1f / 32f);
        run.Advance();

        Assert.Equal(51, run.Current);
        Assert.Equal(60, run.Target);
    }
}
