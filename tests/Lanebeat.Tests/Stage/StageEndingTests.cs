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

    [Fact]
    public void A_lost_play_cannot_end_its_song_afterwards()
    {
        var ending = new StageEnding();
        Assert.True(ending.TryFinish(GameResultKind.LOSE));
        Assert.False(ending.TryEndSong());
        Assert.False(ending.TryEndAnimations());
    }

    [Fact]
    public void A_win_hands_over_its_figures_and_a_loss_hands_over_cleared_ones()
    {
        var board = new ScoreBoard { perfectCount = 8, goodCount = 1, coolCount = 1, badCount = 0, missCount = 2, passedPlayerBoxCount = 12 };
        var win = StageFigures.For(GameResultKind.WIN, board);
        Assert.Equal((8, 1, 1, 0, 2), (win.perfectCount, win.goodCount, win.coolCount, win.badCount, win.missCount));
        Assert.Equal(board.GetAccuracy(), win.gameAccuracy);
        Assert.Equal(board.GetTopPercent(), win.topPercent);
        Assert.True(win.isWin);

        var loss = StageFigures.For(GameResultKind.LOSE, board);
        Assert.Equal(new StageFigures(GameResultKind.LOSE, 0, 0, 0, 0, 0, 0f, 0), loss);
        Assert.False(loss.isWin);
    }
}
