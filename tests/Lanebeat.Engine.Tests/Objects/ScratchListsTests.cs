/*
 * Checks that a returned list is lent again to the thread that returned it, by renting on a second
 * thread before renting again here.
 */
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Objects;

public sealed class ScratchListsTests
{
    [Fact]
    public void A_list_given_back_on_one_thread_is_lent_again_only_on_that_thread()
    {
        var mine = ScratchLists<int>.Rent();
        ScratchLists<int>.Return(mine);

        List<int>? other = null;
        var thread = new Thread(() => other = ScratchLists<int>.Rent());
        thread.Start();
        // Waiting here ensures the second rental is finished before its result is read.
        thread.Join();

        Assert.NotSame(mine, other);
        Assert.Same(mine, ScratchLists<int>.Rent());
    }
}
