/*
 * Checks how a duel's score cards turn into one share for the first player and a verdict. Each
 * player starts with 50 points; a hit unit moves 200 / total points from the other side to the
 * hitter, and each rating point adds 50 / total to the hitter alone. DuelBalance is the first
 * player's part of the sum, kept at zero or above and rounded to hundredths. It follows the hits
 * at once, while Result changes only when DecideResult is called.
 */
using Lanebeat.Core;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

public class DuelMatchTests
{
    /// <summary>
    /// Both counts of a card get the same number here; the card test below uses 12 and 20 to tell
    /// them apart.
    /// </summary>
    private static DuelMatch Match(int firstTotal, int secondTotal) =>
        new(new DuelPlayerScore("Player 1", "P1", firstTotal, firstTotal, null),
            new DuelPlayerScore("Player 2", "P2", secondTotal, secondTotal, null));

    /// <summary>
    /// Goes straight to a card, one unit per hit, so the tests also show that the match reads its
    /// cards and not only its own Add methods.
    /// </summary>
    private static void Hits(IDuelPlayerScore card, int count, HitRating rating)
    {
        for (int i = 0; i < count; i++) card.AddHit(1, rating);
    }

    /// <summary>
    /// For ten PERFECT hits out of 100, the hits move 20 points (70 to 30) and the 30 rating points
    /// add 15 to the hitter, which gives 85 to 30.
    /// </summary>
    [Theory]
    // Ten PERFECT hits out of 100: 85 / 115 = 0.739...
    [InlineData(100, 10, HitRating.PERFECT, true, 0.74f, DuelResult.FirstPlayerWin)]
    // Fifteen BAD hits out of 80: 0.875 and 0.125, each a half that rounds to the even hundredth.
    [InlineData(80, 15, HitRating.BAD, true, 0.88f, DuelResult.FirstPlayerWin)]
    [InlineData(80, 15, HitRating.BAD, false, 0.12f, DuelResult.SecondPlayerWin)]
    // One BAD unit out of 400: 50.5 / 100 is just below 0.505 in single precision, so a draw.
    [InlineData(400, 1, HitRating.BAD, true, 0.50f, DuelResult.Draw)]
    // The same unit rated COOL: 50.625 / 100.125.
    [InlineData(400, 1, HitRating.COOL, true, 0.51f, DuelResult.FirstPlayerWin)]
    public void The_share_and_the_verdict_follow_the_hits(int total, int hits, HitRating rating, bool byFirst, float share, DuelResult verdict)
    {
        var match = Match(total, total);
        Hits(byFirst ? match.FirstPlayer : match.SecondPlayer, hits, rating);

        Assert.Equal(share, match.DuelBalance);
        // The share has already moved, but the verdict stays Draw until it is decided.
        Assert.Equal(DuelResult.Draw, match.Result);
        Assert.Equal(verdict, match.DecideResult());
        Assert.Equal(verdict, match.Result);
    }

    // Both players hit; rating points (PERFECT 3, GOOD 2, COOL 1, BAD 0) pull toward their own side.
    [Theory]
    // 30 / 115: the second player's ten PERFECT hits mirror the first player's 0.74.
    [InlineData(100, 100, 0, HitRating.BAD, 10, HitRating.PERFECT, 0.26f, DuelResult.SecondPlayerWin)]
    // 30 / 105 against 75 / 105.
    [InlineData(100, 100, 0, HitRating.BAD, 10, HitRating.COOL, 0.29f, DuelResult.SecondPlayerWin)]
    [InlineData(100, 100, 10, HitRating.COOL, 0, HitRating.BAD, 0.71f, DuelResult.FirstPlayerWin)]
    // Equal hits, better ratings for the second player: 60 / 125.
    [InlineData(100, 100, 10, HitRating.GOOD, 10, HitRating.PERFECT, 0.48f, DuelResult.SecondPlayerWin)]
    [InlineData(100, 100, 10, HitRating.PERFECT, 10, HitRating.GOOD, 0.52f, DuelResult.FirstPlayerWin)]
    [InlineData(100, 100, 5, HitRating.PERFECT, 5, HitRating.PERFECT, 0.50f, DuelResult.Draw)]
    // Ten BAD hits give hit points only: 50 / 100 either way.
    [InlineData(100, 100, 10, HitRating.BAD, 10, HitRating.BAD, 0.50f, DuelResult.Draw)]
    // A side with half the notes weighs each hit double: 45 / 145.
    [InlineData(100, 50, 10, HitRating.PERFECT, 10, HitRating.PERFECT, 0.31f, DuelResult.SecondPlayerWin)]
    [InlineData(50, 100, 10, HitRating.PERFECT, 10, HitRating.PERFECT, 0.69f, DuelResult.FirstPlayerWin)]
    public void Each_player_s_hits_and_rating_points_pull_the_bar_their_own_way(int firstTotal, int secondTotal,
        int firstHits, HitRating firstRating, int secondHits, HitRating secondRating, float share, DuelResult verdict)
    {
        var match = Match(firstTotal, secondTotal);
        for (int i = 0; i < firstHits; i++) match.AddFirstPlayerHit(1, firstRating);
        for (int i = 0; i < secondHits; i++) match.AddSecondPlayerHit(1, secondRating);

        Assert.Equal(share, match.DuelBalance);
        Assert.Equal(verdict, match.DecideResult());
    }

    [Fact]
    public void A_wrong_press_of_the_second_player_pulls_the_bar_to_the_first()
    {
        var match = Match(100, 100);
        // A wrong press counts as minus one hit: ten of them move 20 points to the first player,
        // 70 to 30.
        for (int i = 0; i < 10; i++) match.AddSecondPlayerMiss();

        // 70 / 100.
        Assert.Equal(0.7f, match.DuelBalance);
        Assert.Equal(DuelResult.FirstPlayerWin, match.DecideResult());
        Assert.Equal(10, match.SecondPlayer.MissCount);
        Assert.Equal(0, match.FirstPlayer.MissCount);
    }

    [Fact]
    public void Wrong_presses_pull_the_share_down_to_zero_and_no_lower()
    {
        var match = Match(100, 100);
        // At 100 notes, 25 wrong presses already use up the 50 starting points. Sixty would give
        // 50 - 120 = -70, so the zero below comes from the limit. HitNotes itself has no such
        // limit and goes to -60, while Accuracy stops at 0.
        for (int i = 0; i < 60; i++) match.AddFirstPlayerMiss();

        Assert.Equal(0f, match.DuelBalance);
        Assert.Equal(DuelResult.SecondPlayerWin, match.DecideResult());
        Assert.Equal(-60, match.FirstPlayer.HitNotes);
        Assert.Equal(60, match.FirstPlayer.MissCount);
        Assert.Equal(0f, match.FirstPlayer.Accuracy);
    }

    [Fact]
    public void A_side_without_notes_leaves_the_duel_level_whatever_is_played()
    {
        // A total of zero gives no weight per note to divide by, so the share stays at one half
        // and the percentages read 0 rather than NaN.
        var match = Match(50, 0);
        Hits(match.FirstPlayer, 50, HitRating.PERFECT);

        Assert.Equal(0.5f, match.DuelBalance);
        Assert.Equal(DuelResult.Draw, match.DecideResult());
        Assert.Equal(0f, match.SecondPlayer.Accuracy);
        Assert.Equal(0f, match.SecondPlayer.PerfectPercent);
    }

    [Fact]
    public void A_new_match_is_level()
    {
        // Unequal totals alone do not tilt the bar; only hits and misses do.
        var match = Match(30, 40);
        Assert.Equal(0.5f, match.DuelBalance);
        Assert.Equal(DuelResult.Draw, match.DecideResult());
    }

    [Fact]
    public void A_card_counts_units_ratings_and_its_percentages()
    {
        // Accuracy divides the hit units by 12 and PerfectPercent divides the PERFECT count by 20.
        var card = new DuelPlayerScore("Player 2", "P2", 12, 20, null);
        card.AddHit(3, HitRating.GOOD);
        card.AddHit(3, HitRating.GOOD);
        Assert.Equal(6, card.HitNotes);
        Assert.Equal(2, card.GoodCount);
        // Rating points are given per call and not per unit: two GOOD calls of three units each
        // score 2 + 2.
        Assert.Equal(4, card.Score);
        Assert.Equal(50f, card.Accuracy);

        for (int i = 0; i < 5; i++) card.AddHit(1, HitRating.PERFECT);
        Assert.Equal(25f, card.PerfectPercent);
        Hits(card, 10, HitRating.BAD);
        // By now 21 units are hit out of 12, so the percentage is held at 100.
        Assert.Equal(100f, card.Accuracy);
        Assert.Equal(19, card.Score);

        // A rating outside the four still counts its units.
        card.AddHit(2, (HitRating)7);
        // The two units raise 21 to 23, but the four rating counts still add up to the 17 rated
        // calls before it.
        Assert.Equal(23, card.HitNotes);
        Assert.Equal(5 + 2 + 10, card.PerfectCount + card.GoodCount + card.BadCount + card.CoolCount);
    }

    [Fact]
    public void Cards_have_their_own_identity_and_a_log_line()
    {
        var a = new DuelPlayerScore("Player 1", "P1", 10, 10, null);
        var b = new DuelPlayerScore("Player 1", "P1", 10, 10, null);
        Assert.NotEqual(a.Id, b.Id);
        // The id has the form of a lower-case GUID with hyphens, and two cards made from equal
        // arguments still get different ones.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", a.Id);
        a.AddMiss();
        Assert.Equal("miss: 1, hit: -1, perfect: 0, total notes: 10, note score: 20", a.ToString());
    }
}
