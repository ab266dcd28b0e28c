/*
 * Checks time conversion, delayed calls, shuffling and random picks. The tests that read the log
 * or run a routine create a HeadlessHost first, because the log sink and the frame clock they use
 * belong to it. The conversion and shuffle tests work on plain values and fixed seeds, so they
 * need no host.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class TimeAndRandomTests
{
    [Fact]
    public void Unix_seconds_cut_the_fraction_towards_zero()
    {
        Assert.Equal(1, TimeUtil.ToUnixSeconds(new DateTime(1970, 1, 1, 0, 0, 1, 900)));
        // Half a second before the epoch is -0.5, which is cut to 0; rounding down would give -1.
        Assert.Equal(0, TimeUtil.ToUnixSeconds(new DateTime(1969, 12, 31, 23, 59, 59, 500)));
    }

    [Fact]
    public void An_unreadable_date_logs_and_gives_the_smallest_date()
    {
        using var host = new HeadlessHost();
        Assert.Equal(DateTime.MinValue, TimeUtil.ParseDateTime(""));
        Assert.Contains("Can't convert to DateTime from string: ", host.LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void A_call_after_seconds_waits_the_scaled_seconds_and_a_missing_action_is_no_fault()
    {
        using var host = new HeadlessHost();
        int calls = 0;
        CoroutinerHost.StartRoutine(TimeUtil.InvokeAfterSeconds(() => calls++, 0.5f));
        CoroutinerHost.StartRoutine(TimeUtil.InvokeAfterSeconds(null, 0.1f));
        // 0.4 s is short of the 0.5 s delay, and the next 0.2 s passes it. The null action's 0.1 s
        // runs out within this stretch.
        host.RunFor(0.4f);
        Assert.Equal(0, calls);
        host.RunFor(0.2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Shuffles_with_generators_seeded_alike_agree()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        RandomUtil.Shuffle(a, new Random(7));
        RandomUtil.Shuffle(b, new Random(7));
        Assert.Equal(a, b);
        // Sorting must give 0 to 19 back, so the shuffle neither loses nor repeats an element.
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
    }

    [Fact]
    public void Every_order_of_three_comes_out_about_equally_often()
    {
        var counts = new Dictionary<string, int>();
        var random = new Random(3);
        for (int i = 0; i < 6000; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            RandomUtil.Shuffle(list, random);
            var key = string.Join("", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // 6000 shuffles over 6 orders make about 1000 each; the fixed seed makes the counts
        // repeatable.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void Picking_from_nothing_logs_instead_of_failing()
    {
        using var host = new HeadlessHost();
        Assert.Null(RandomUtil.PickRandom(Array.Empty<string>()));
        Assert.NotEmpty(host.LogSink.At(LogLevel.Error));
        Assert.Equal("only", RandomUtil.PickRandom(new[] { "only" }));
    }
}
