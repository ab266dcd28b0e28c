/*
 * Checks that StageEnding lets each step of an ending through only once, so late callers get false
 * and the first result stands. Reset opens it for another play.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class StageEndingTests
{
    [Fact]
    public void A_play_finishes_once_whatever_reaches_the_end_later()
    {
        var ending = new StageEnding();
        Assert.True(ending.TryEndSong());
        Assert.False(ending.TryEndSong());
        Assert.True(ending.TryEndAnimations());
        Assert.False(ending.TryEndAnimations());
        Assert.True(ending.TryFinish(GameResultKind.WIN));
        Assert.False(ending.TryFinish(GameResultKind.LOSE));
        Assert.Equal(GameResultKind.WIN, ending.Result);

        ending.Reset();
        Assert.True(ending.TryEndSong());
    }

    /// <summary>
    /// Finishing directly, without ending the song first, also closes the two earlier steps.
    /// </summary>
    [Fact]
    public void A_lost_play_cannot_end_its_song_afterwards()
    {
        var ending = new StageEnding();
        Assert.True(ending.TryFinish(GameResultKind.LOSE));
        Assert.False(ending.TryEndSong());
        Assert.False(ending.TryEndAnimations());
    }
}
