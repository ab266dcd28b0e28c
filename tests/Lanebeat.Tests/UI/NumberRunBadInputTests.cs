/*
 * Feeds NaN and infinity into a number count and checks that it warns, shows only finite values
 * and still ends once. The headless host is needed for its log sink.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class NumberRunBadInputTests
{
    [Theory]
    [InlineData(double.NaN, 10)]
    [InlineData(10, double.NaN)]
    [InlineData(double.PositiveInfinity, 10)]
    public void A_bound_that_is_not_a_number_is_logged_and_the_run_still_ends_on_a_number(double from, double to)
    {
        using var host = new HeadlessHost();
        var run = new NumberRun();
        run.Start(from, to, 1f, 1f / 60f);

        int ends = 0;
        // The cap of 100 frames turns a run that never ends into a failed count instead of a hang.
        for (int frame = 0; frame < 100 && run.IsRunning; frame++)
        {
            if (run.Advance()) ends++;
            Assert.True(double.IsFinite(run.Current));
        }

        Assert.Equal(1, ends);
        Assert.True(host.LogSink.Contains(LogLevel.Warning, "NumberRunning"));
    }
}
