/*
 * Checks the arithmetic of ScoreBoard: accuracy, combo, bonuses, score and the counts of passed
 * boxes. The tests fill a board either by writing its counters through the Board helper, or by
 * replaying hits through CountRating and CountMiss, which also move the combo. They then read the
 * derived values back. Expected floats are compared exactly, so the rows also pin down how
 * fractions are cut. ResetRound is checked for what it clears and for the one sequence that
 * carries on across rounds.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class ScoreBoardTests
{
    /// <summary>
    /// Writes the counters directly instead of replaying hits, so a row can describe a whole round,
    /// such as 29 perfects and 71 misses, without an order of play.
    /// </summary>
    private static ScoreBoard Board(int perfect, int good, int cool, int bad, int miss) => new()
    {
        perfectCount = perfect, goodCount = good, coolCount = cool, badCount = bad, missCount = miss,
    };

    /// <summary>
    /// The rows fit weights of 1 for perfect, 0.75 for good, 0.5 for cool, 0.25 for bad and 0 for a
    /// miss, averaged over the rated boxes. One perfect, one bad and one miss give 1.25 / 3 =
    /// 41.666, which is cut to 41.66 and not rounded to 41.67. With nothing rated the result is
    /// 100, not a division by zero.
    /// </summary>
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

    /// <summary>
    /// A lower number is better. A flawless round stops at 1 and a round of misses at 99, while 5
    /// perfects and 5 misses over 10 player boxes land between the limits at 75.
    /// </summary>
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

    /// <summary>
    /// In "hhhmhh" the run after the miss reaches only 2, so the best stays 3. In "hmhhhhm" the
    /// later run of 4 replaces the first run of 1, and the closing miss does not lower it.
    /// </summary>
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
        // The rows for a perfect fit combo + 2: the first hit gives 3, and the tenth gives 12.
        Assert.Equal(3, board.GetScoreTouchedBonus(HitRating.PERFECT));
        for (int i = 0; i < 9; i++) board.CountRating(HitRating.PERFECT);
        Assert.Equal(12, board.GetScoreTouchedBonus(HitRating.PERFECT));
        // The miss puts the combo back to 0, so the next perfect is at combo 1 and earns 3 again.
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
        // CountRating returns the combo after the hit, so the bad hit following a good one gives
        // 2.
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
        // Each box adds 5 * 1.5 = 7.5, cut to 7, which makes 14 in total. Cutting only the sum
        // would give 15.
        board.AddScore(5, 1.5f);
        board.AddScore(5, 1.5f);
        Assert.Equal(14, board.score);
    }

    /// <summary>
    /// The float 1.3 lies just below 1.3, so truncating (speed - 1) * 10 would give 2. The row
    /// expects 3, so the result has to be rounded. A speed below one gives a negative bonus: 0.8
    /// costs 2 points.
    /// </summary>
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
        // Takes the first order number, 121, before the reset. The 122 expected afterwards shows
        // that the sequence continues instead of restarting.
        board.NextRatingTextOrder();
        board.ResetRound();
        // A board without ratings reads 100, so this value shows that the four misses are gone.
        Assert.Equal(100f, board.GetAccuracy());
        Assert.Equal(0, board.score + board.passedPlayerBoxCount + board.combo);
        Assert.Equal(122, board.NextRatingTextOrder());
    }

    // Hits rated in order: "P" perfect, "G" good, "C" cool, "B" bad, "M" a miss.
    [Theory]
    [InlineData("G", 0, 1, 0, 0, 0, 1, 75f)]
    [InlineData("GGGG", 0, 4, 0, 0, 0, 4, 75f)]
    [InlineData("PGCB", 1, 1, 1, 1, 0, 4, 62.5f)]
    [InlineData("GGM", 0, 2, 0, 0, 1, 0, 50f)]
    [InlineData("CCMG", 0, 1, 2, 0, 1, 1, 43.75f)]
    [InlineData("BPMP", 2, 0, 0, 1, 1, 1, 56.25f)]
    public void Every_rating_counts_in_its_own_column_and_a_miss_breaks_the_combo(string hits, int perfect, int good, int cool,
        int bad, int miss, int combo, float accuracy)
    {
        var board = new ScoreBoard();
        foreach (char hit in hits)
        {
            if (hit == 'M') board.CountMiss();
            else board.CountRating(hit switch { 'P' => HitRating.PERFECT, 'G' => HitRating.GOOD, 'C' => HitRating.COOL, _ => HitRating.BAD });
        }

        // The combo is the run since the last miss, not the number of hits: "CCMG" has three hits
        // but ends at 1, and "GGM" ends at 0.
        Assert.Equal((perfect, good, cool, bad, miss, combo),
            (board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.missCount, board.combo));
        // A miss adds nothing but still counts in the divisor: "GGM" is 1.5 / 3 = 50, where the
        // two goods alone would read 75.
        Assert.Equal(accuracy, board.GetAccuracy());
    }

    // Boxes that pass: "p" the player's, "o" the opponent's; the perfect share counts the player's boxes only.
    // Two misses besides the perfects put the accuracy below 100, so the top percent shows the share.
    [Theory]
    [InlineData("pppp", 2, 4, 4, 50f, 75)]
    [InlineData("ppoooo", 2, 6, 2, 100f, 50)]
    [InlineData("oooo", 2, 4, 0, 0f, 99)]
    [InlineData("pppppo", 3, 6, 5, 60f, 50)]
    [InlineData("ppppppo", 1, 7, 6, 16.66f, 99)]
    public void Perfect_share_and_top_percent_come_from_the_player_s_boxes(string passed, int perfects, int all, int players,
        float perfectPercent, int topPercent)
    {
        var board = new ScoreBoard();
        for (int i = 0; i < perfects; i++) board.CountRating(HitRating.PERFECT);
        board.CountMiss();
        board.CountMiss();
        foreach (char box in passed) board.countBoxPass(box == 'p');

        // Both sides' boxes count here, while the next count takes only the player's: "ppppppo"
        // gives 7 and 6.
        Assert.Equal(all, board.passedBoxCount);
        Assert.Equal(players, board.passedPlayerBoxCount);
        // Perfects are divided by the player's passed boxes and cut at two decimals, so 1 of 6 is
        // 16.66. With no player box passed the share is 0 instead of a division by zero.
        Assert.Equal(perfectPercent, board.GetPerfectPercent());
        // At the same accuracy of 50, a share of 50 gives 75 and a share of 100 gives 50, so a
        // higher share improves the rank.
        Assert.Equal(topPercent, board.GetTopPercent());
    }

    [Theory]
    [InlineData(HitRating.PERFECT, 1, 3)]
    [InlineData(HitRating.PERFECT, 5, 7)]
    [InlineData(HitRating.GOOD, 5, 2)]
    [InlineData(HitRating.COOL, 5, 1)]
    [InlineData(HitRating.BAD, 5, 0)]
    public void The_bonus_of_a_box_follows_its_rating_and_for_a_perfect_the_combo(HitRating rating, int combo, int bonus)
    {
        // The static form takes the combo as an argument, so no hits need replaying. Only the
        // perfect rows change with it: combo 1 gives 3 and combo 5 gives 7.
        Assert.Equal(bonus, ScoreBoard.ScoreTouchedBonus(rating, combo));
    }

    /// <summary>
    /// The difference is cut, not rounded: 8.2 - 6.25 = 1.95 gives 1. A box slower than the base
    /// earns 0, unlike the game speed bonus, which can go negative.
    /// </summary>
    [Theory]
    [InlineData(6.25f, 6.25f, 0)]
    [InlineData(8.2f, 6.25f, 1)]
    [InlineData(9.25f, 6.25f, 3)]
    [InlineData(4f, 6.25f, 0)]
    public void The_speed_bonus_is_whole_units_above_the_base_speed(float boxSpeed, float baseSpeed, int bonus)
    {
        Assert.Equal(bonus, ScoreBoard.GetScoreBonusBySpeed(boxSpeed, baseSpeed));
    }

    [Fact]
    public void Score_adds_up_each_box_and_shown_boxes_are_counted()
    {
        var board = new ScoreBoard();
        // AddScore returns the running total, not the amount just added, so the second call gives
        // 10.
        Assert.Equal(7, board.AddScore(7));
        Assert.Equal(10, board.AddScore(3));
        board.countBoxInScreen();
        board.countBoxInScreen();
        Assert.Equal(2, board.shownBoxCount);
        Assert.Equal(121, board.NextRatingTextOrder());
        Assert.Equal(122, board.NextRatingTextOrder());
    }

    [Fact]
    public void Reset_round_clears_every_count()
    {
        // Every counter starts above zero, so one that the reset left out would show up in the
        // tuples below.
        var board = Board(3, 2, 1, 1, 4);
        board.score = 50;
        board.combo = 6;
        board.countBoxInScreen();
        board.countBoxPass(true);
        board.countBoxPass(false);
        board.ResetRound();
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (board.score, board.combo, board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.missCount));
        Assert.Equal((0, 0, 0), (board.shownBoxCount, board.passedBoxCount, board.passedPlayerBoxCount));
    }
}
