using Lanebeat.Core;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

public class DuelMatchTests
{
    private static DuelMatch Match(int firstTotal, int secondTotal) =>
        new(new DuelPlayerScore("Player 1", "P1", firstTotal, firstTotal, null),
            new DuelPlayerScore("Player 2", "P2", secondTotal, secondTotal, null));

    private static void Hits(IDuelPlayerScore card, int count, HitRating rating)
    {
        for (int i = 0; i < count; i++) card.AddHit(1, rating);
    }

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
        Assert.Equal(DuelResult.Draw, match.Result);
        Assert.Equal(verdict, match.DecideResult());
        Assert.Equal(verdict, match.Result);
    }

    [Fact]
    public void Wrong_presses_pull_the_share_down_to_zero_and_no_lower()
    {
        var match = Match(100, 100);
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
        var match = Match(30, 40);
        Assert.Equal(0.5f, match.DuelBalance);
        Assert.Equal(DuelResult.Draw, match.DecideResult());
    }

    [Fact]
    public void A_card_counts_units_ratings_and_its_percentages()
    {
        var card = new DuelPlayerScore("Player 2", "P2", 12, 20, null);
        card.AddHit(3, HitRating.GOOD);
        card.AddHit(3, HitRating.GOOD);
        Assert.Equal(6, card.HitNotes);
        Assert.Equal(2, card.GoodCount);
        Assert.Equal(4, card.Score);
        Assert.Equal(50f, card.Accuracy);

        for (int i = 0; i < 5; i++) card.AddHit(1, HitRating.PERFECT);
        Assert.Equal(25f, card.PerfectPercent);
        Hits(card, 10, HitRating.BAD);
        Assert.Equal(100f, card.Accuracy);
        Assert.Equal(19, card.Score);

        // A rating outside the four still counts its units.
        card.AddHit(2, (HitRating)7);
        Assert.Equal(23, card.HitNotes);
        Assert.Equal(5 + 2 + 10, card.PerfectCount + card.GoodCount + card.BadCount + card.CoolCount);
    }

    [Fact]
    public void Cards_have_their_own_identity_and_a_log_line()
    {
        var a = new DuelPlayerScore("Player 1", "P1", 10, 10, null);
        var b = new DuelPlayerScore("Player 1", "P1", 10, 10, null);
        Assert.NotEqual(a.Id, b.Id);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", a.Id);
        a.AddMiss();
        Assert.Equal("miss: 1, hit: -1, perfect: 0, total notes: 10, note score: 20", a.ToString());
    }
}
