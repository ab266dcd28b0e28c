/*
 * Checks that the display lock has one holder at a time: a second Take blocks on its own task
 * until the first is disposed.
 */
using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting;

public sealed class DisplayLockTests
{
    [Fact]
    public async Task A_second_window_waits_for_the_display_until_the_first_lets_it_go()
    {
        var first = DisplayLock.Take();
        var second = Task.Run(DisplayLock.Take);

        Assert.NotSame(second, await Task.WhenAny(second, Task.Delay(300)));
        first.Dispose();
        (await second.WaitAsync(TimeSpan.FromSeconds(10))).Dispose();
    }
}
