using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>The rating counts, combo and score of one play, and the figures reported at its end.</summary>
public sealed class ScoreBoard
{
    public const int SCORE_TOUCHED_PERFECT = 3;
    public const int SCORE_TOUCHED_GOOD = 2;
    public const int SCORE_TOUCHED_COOL = 1;

    public int score;
    public int combo;

    /// <summary>The longest combo of the play so far.</summary>
    public int bestCombo;
    public int missCount;
    public int perfectCount;
    public int goodCount;
    public int coolCount;
    public int badCount;
    public int shownBoxCount;
    public int passedBoxCount;
    public int passedPlayerBoxCount;

    /// <summary>Drawing order of the next rating popup; never reset.</summary>
    public int ratingTextOrder = 120;

    /// <summary>Counts a rated hit; every rating, BAD included, extends the combo. Returns the new combo.</summary>
    public int CountRating(HitRating rating)
    {
        switch (rating)
        {
            case HitRating.PERFECT: perfectCount++; break;
            case HitRating.GOOD: goodCount++; break;
            case HitRating.COOL: coolCount++; break;
            default: badCount++; break;
        }
        bestCombo = Math.Max(bestCombo, ++combo);
        return combo;
    }

    /// <summary>Counts a miss or a wrong press and breaks the combo.</summary>
    public void CountMiss()
    {
        missCount++;
        combo = 0;
    }

    /// <summary>The next rating popup's drawing order.</summary>
    public int NextRatingTextOrder() => ++ratingTextOrder;

    /// <summary>Bonus part of a box's points; a PERFECT grows with the combo, which already counts that box.</summary>
    public int GetScoreTouchedBonus(HitRating rating) => ScoreTouchedBonus(rating, combo);

    /// <summary>Bonus part of a box's points for a combo that already counts that box.</summary>
    public static int ScoreTouchedBonus(HitRating rating, int combo) => rating switch
    {
        HitRating.PERFECT => combo + SCORE_TOUCHED_PERFECT - 1,
        HitRating.GOOD => SCORE_TOUCHED_GOOD,
        HitRating.COOL => SCORE_TOUCHED_COOL,
        _ => 0,
    };

    /// <summary>Adds a box's points after the lucky items' score factor (1 when none); returns the new total.</summary>
    public int AddScore(int points, float luckyScoreBoost = 1f)
    {
        score += (int)(points * luckyScoreBoost);
        return score;
    }

    public void countBoxInScreen() => shownBoxCount++;

    /// <summary>Counts a box that finished its travel, and the player's boxes apart.</summary>
    public void countBoxPass(bool playerBox)
    {
        passedBoxCount++;
        if (playerBox) passedPlayerBoxCount++;
    }

    /// <summary>Accuracy in percent, cut towards zero at two decimals; 100 before anything was judged.</summary>
    public float GetAccuracy()
    {
        int total = perfectCount + goodCount + coolCount + badCount + missCount;
        if (total == 0) return 100f;
        decimal a = (perfectCount + 0.75m * goodCount + 0.5m * coolCount + 0.25m * badCount) / total;
        return (float)(decimal.Truncate(a * 10000) / 100);
    }

    /// <summary>Perfect hits per passed player box in percent, cut at two decimals.</summary>
    public float GetPerfectPercent()
    {
        if (passedPlayerBoxCount == 0) return 0f;
        return (float)(decimal.Truncate((decimal)perfectCount / passedPlayerBoxCount * 10000) / 100);
    }

    /// <summary>The player's standing from 1 (best) to 99.</summary>
    public int GetTopPercent()
    {
        decimal value = 200 - 2 * (decimal)GetAccuracy() - (decimal)GetPerfectPercent() * 0.5m;
        return Math.Clamp((int)decimal.Truncate(value), 1, 99);
    }

    /// <summary>Clears the counts and the score for a new round; the popup order keeps counting.</summary>
    public void ResetRound()
    {
        score = 0;
        combo = 0;
        missCount = perfectCount = goodCount = coolCount = badCount = 0;
        shownBoxCount = passedBoxCount = passedPlayerBoxCount = 0;
    }

    /// <summary>Speed bonus: whole units per second above the base speed.</summary>
    public static int GetScoreBonusBySpeed(float boxSpeed, float baseBoxSpeed) =>
        (int)Math.Floor(Math.Max(0f, boxSpeed - baseBoxSpeed));

    /// <summary>Playback-speed bonus: ten per unit of speed above 1, cut towards zero (1.3 gives 3, not 2.99…).</summary>
    public static int GetScoreBonusByGameSpeed(float gameSpeed) =>
        (int)decimal.Truncate(((decimal)gameSpeed - 1) * 10);
}
