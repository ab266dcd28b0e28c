/*
 * Checks a fake loading percentage that grows by random steps, waits at 99 and reaches 100 only
 * when set from outside. The counter draws from the shared static random generator, so each test
 * seeds it first to get a repeatable run.
 */
using Lanebeat.Engine.Timing;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class LoadingCounterTests
{
    [Fact]
    public void Counter_creeps_by_table_steps_and_stops_at_99()
    {
        GameRandom.Seed(11);
        var counter = new LoadingCounter();
        var seen = new List<int> { counter.Progress };

        for (int frame = 0; frame < 400; frame++)
        {
            counter.Step();
            seen.Add(counter.Progress);
        }

        // Pairs each value with the next one to get the 400 increments. Zero is a legal step, a
        // negative one is not.
        var steps = seen.Zip(seen.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.InRange(s, 0, 5));
        Assert.Contains(0, steps);
        Assert.Equal(99, seen.Max());
        Assert.Equal("99%", counter.Text);
    }

    [Fact]
    public void Same_seed_gives_the_same_count()
    {
        int[] Run()
        {
            // Seeding inside the local function makes both runs start from the same generator
            // state; otherwise the second would continue the first one's sequence.
            GameRandom.Seed(5);
            var counter = new LoadingCounter();
            return Enumerable.Range(0, 60).Select(_ => { counter.Step(); return counter.Progress; }).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void An_ended_load_stays_at_100()
    {
        GameRandom.Seed(3);
        var counter = new LoadingCounter { Progress = LoadingCounter.Done };

        for (int frame = 0; frame < 50; frame++) counter.Step();

        Assert.Equal("100%", counter.Text);
    }
}
