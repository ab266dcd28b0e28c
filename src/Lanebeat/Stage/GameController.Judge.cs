using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Hud;

namespace Lanebeat.Stage;

// Judgement, score, combo and accuracy.
public partial class GameController
{
    /// <summary>The judge unit: the speed rate, capped.</summary>
    public float GetJudgeUnit() => HitJudge.GetJudgeUnit(motion.boxSpeed, motion.baseBoxSpeed, Tuning.MAXMTTAREA);

    /// <summary>Rates a hit by the box's distance from the hit line of its direction.</summary>
    public virtual HitRating GetHitRating(BoxBase box) =>
        HitJudge.GetHitRating(box.WorldY - GetPerfectArea(box.isNoteDownToUp).Position.Y, GetJudgeUnit());

    /// <summary>Rates a player box's first hit, counts it, raises the combo and shows the popup with the timing offset.</summary>
    public virtual HitRating PlayBoxTouchedEffectText(BoxBase box)
    {
        var rating = GetHitRating(box);
        int newCombo = board.CountRating(rating);
        matchRecord.coolCount = board.coolCount;
        matchRecord.goodCount = board.goodCount;
        matchRecord.perfectCount = board.perfectCount;
        float offset = HitJudge.HitOffsetMs(GetCurrentTimePlay(), box.noteStartTime, HitDelay());
        ShowRating(rating, newCombo, HitJudge.FormatHitOffset(offset));
        return rating;
    }

    /// <summary>Counts a rating decided elsewhere and shows it without an offset.</summary>
    public void PlayBoxTouchedEffectTextByState(HitRating rating) => ShowRating(rating, board.CountRating(rating), "");

    private void ShowRating(HitRating rating, int newCombo, string offsetText)
    {
        var popup = ShowRatingText();
        popup?.PlayEffectByState(rating, newCombo.ToString(), offsetText, board.NextRatingTextOrder());
    }

    /// <summary>A rating popup from the pool, made under the stage world when none is free.</summary>
    public virtual TextScoreBonusEffect? ShowRatingText()
    {
        textTouchEffPool ??= new RatingPopups((worldGame ?? GameObject).Transform);
        return textTouchEffPool.ShowRatingText();
    }

    /// <summary>Returns an object to its pool after a while, leaving it active.</summary>
    public IEnumerator ReleaseToPoolAfter(SceneObjectPool pool, GameObject item, float seconds)
    {
        yield return Wait.Seconds(seconds);
        pool.Release(item);
    }

    public int GetScoreTouchedBonus(HitRating rating) => board.GetScoreTouchedBonus(rating);

    public int GetScoreBonusBySpeed() => ScoreBoard.GetScoreBonusBySpeed(motion.boxSpeed, motion.baseBoxSpeed);

    public int GetScoreBonusByGameSpeed() => ScoreBoard.GetScoreBonusByGameSpeed(flow.gameSpeed);

    /// <summary>Adds a box's points after the lucky items' score factor.</summary>
    public void AddScore(int points) => updateScore(board.score + (int)(points * luckyItems.GetScoreBoost()));

    /// <summary>Sets the score, in the match record too, and refreshes the HUD.</summary>
    public virtual void updateScore(int total)
    {
        board.score = total;
        matchRecord.score = total;
        gameUI?.UpdateScoreInfo();
    }

    public float GetAccuracy() => board.GetAccuracy();

    public float GetPerfectPercent() => board.GetPerfectPercent();

    public int GetTopPercent() => board.GetTopPercent();
}
