using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class ScoreBoardTests
{
    private static ScoreBoard Board(int perfect, int good, int cool, int bad, int miss) => new()
    {
        perfectCount = perfect, goodCount = good, coolCount = cool, badCount = bad, missCount = miss,
    };

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 100f)]
    [InlineData(0, 0, 0, 0, 3, 0f)]
    [InlineData(1, 1, 0, 0, 0, 87.5f)]
    [InlineData(2, 0, 1, 0, 0, 83.33f)]
    [InlineData(1, 0, 0, 1, 1, 41.66f)]
    [InlineData(29, 0, 0, 0, 71, 29f)]
    [InlineData(1, 0, 0, 0, 2, 33.33f)]
    public void Accuracy_weights_ratings_and_cuts_at_two_decimals(int perfect, int good, int cool, int bad, int miss, float expected)
    {
        Assert.Equal(expected, Board(perfect, good, cool, bad, miss).GetAccuracy());
    }

    [Theory]
    [InlineData(10, 0, 10, 1)]
    [InlineData(0, 5, 5, 99)]
    [InlineData(5, 5, 10, 75)]
    public void Top_percent_is_clamped_between_1_and_99(int perfect, int miss, int passedPlayerBoxes, int expected)
    {
        var board = Board(perfect, 0, 0, 0, miss);
        board.passedPlayerBoxCount = passedPlayerBoxes;
        Assert.Equal(expected, board.GetTopPercent());
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("hhh", 3)]
    [InlineData("hhhmhh", 3)]
    [InlineData("hmhhhhm", 4)]
    public void The_best_combo_is_the_longest_run_of_hits_whatever_broke_it_since(string plays, int best)
    {
        var board = new ScoreBoard();
        foreach (char play in plays)
            if (play == 'h') board.CountRating(HitRating.GOOD);
            else board.CountMiss();
        Assert.Equal(best, board.bestCombo);
    }

    [Fact]
    public void Perfect_bonus_grows_with_the_combo_and_a_miss_starts_it_again()
    {
        var board = new ScoreBoard();
        board.CountRating(HitRating.PERFECT);
        Assert.Equal(3, board.GetScoreTouchedBonus(HitRating.PERFECT));
        for (int i = 0; i < 9; i++) board.CountRating(HitRating.PERFECT);
        Assert.Equal(12, board.GetScoreTouchedBonus(HitRating.PERFECT));
        board.CountMiss();
        board.CountRating(HitRating.PERFECT);
        Assert.Equal(3, board.GetScoreTouchedBonus(HitRating.PERFECT));
        Assert.Equal(1, board.missCount);
    }

    [Fact]
    public void A_bad_hit_extends_the_combo_but_earns_no_bonus()
    {
        var board = new ScoreBoard();
        board.CountRating(HitRating.GOOD);
        Assert.Equal(2, board.CountRating(HitRating.BAD));
        Assert.Equal(1, board.badCount);
        Assert.Equal(0, board.GetScoreTouchedBonus(HitRating.BAD));
        Assert.Equal(2, board.GetScoreTouchedBonus(HitRating.GOOD));
        Assert.Equal(1, board.GetScoreTouchedBonus(HitRating.COOL));
    }

    [Fact]
    public void Lucky_score_boost_multiplies_each_box_then_cuts_it()
    {
        var board = new ScoreBoard();
        board.AddScore(5, 1.5f);
        board.AddScore(5, 1.5f);
        Assert.Equal(14, board.score);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(1.3f, 3)]
    [InlineData(1.5f, 5)]
    [InlineData(0.8f, -2)]
    public void Game_speed_bonus_is_ten_per_unit_above_one(float gameSpeed, int expected)
    {
        Assert.Equal(expected, ScoreBoard.GetScoreBonusByGameSpeed(gameSpeed));
    }

    [Fact]
    public void Reset_round_clears_the_counts_but_not_the_popup_order()
    {
        var board = Board(3, 2, 1, 1, 4);
        board.score = 50;
        board.countBoxPass(true);
        board.NextRatingTextOrder();
        board.ResetRound();
        Assert.Equal(100f, board.GetAccuracy());
        Assert.Equal(0, board.score + board.passedPlayerBoxCount + board.combo);
        Assert.Equal(122, board.NextRatingTextOrder());
    }
}
