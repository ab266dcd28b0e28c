using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>
/// Hands the stage's judge what it needs and applies what it decides, through the stage's named steps in their order
/// (so every mode's overrides run): feedback, health, the rating and its spark, the lane's animation, the points, and
/// the stage's own record of misses and wrong presses.
/// </summary>
public sealed class StageJudgements(GameController stage)
{
    /// <summary>The judgement being applied, for the steps that apply a part of it.</summary>
    public Judgement Applying { get; private set; }

    /// <summary>The moment and the rules a judgement made now is made under.</summary>
    public JudgeContext Now()
    {
        var lucky = stage.luckyItems;
        var definition = stage.mapData?.Definition;
        return new JudgeContext
        {
            SongTime = stage.GetCurrentTimePlay(),
            HitDelay = stage.HitDelay(),
            Difficulty = (int)StagePlay.Current.gameDifficultMode,
            SpeedMultiplier = ActiveBoosts.SpeedMultiplier(),
            ScoreBoost = lucky.GetScoreBoost(),
            MissDamage = stage.damageReceivedWhenMissNote,
            WrongPressDamage = definition?.hpReduceWhenPressWrong ?? 1,
            OpponentDamage = StageHealth.OpponentDamage(definition?.enemyDamage ?? 0, stage.heroDamageReceivedRatio),
            OpponentDamageFloor = definition?.minHPRemainWhenEnemyDamage ?? 0,
            MissProtected = lucky.IsNotLoseHpWhenMissNote(),
            WrongPressForgiven = StageHealth.IsWrongPressForgiven(ActiveBoosts.isGhostTapBoost, lucky.IsNotLoseHpWhenTouchWrong()),
        };
    }

    /// <summary>A box was touched (a note event may have made it a hurt note): a player's first touch outside the duel is rated.</summary>
    public Judgement Touch(BoxBase box, bool hurt)
    {
        var s = box.State;
        HitRating? rating = null;
        if (!stage.isQuendelMode && !s.isOpponent && !s.isRated)
        {
            rating = stage.GetHitRating(box);
            s.isRated = true;
        }
        return stage.judge.Touch(s, rating, hurt, Now()) with { Box = box };
    }

    /// <summary>Applies a judgement through the stage's named steps in their order; returns it as the listeners hear it.</summary>
    public Judgement Apply(Judgement j)
    {
        Applying = j;
        var box = j.Box;
        var board = stage.board;
        switch (j.Kind)
        {
            case JudgementKind.Hit or JudgementKind.Hurt when box is not null:
                stage.TruePressButton(j.IsOpponent);
                if (j.Kind == JudgementKind.Hurt) stage.OnHurtNoteTouched(box);
                else stage.HandleTouchSuccessNote(box);
                if (j.Rating is { } rating) RateTouchedBox(box, rating);
                if (!j.IsOpponent || stage.isQuendelMode)
                {
                    if (j.IsLong) stage.StartLoopTouchAnim(box.lane, box.isNoteDownToUp);
                    else stage.PlayTouchAnim(box.lane, box.isNoteDownToUp);
                }
                if (j.Points != 0) board.AddScore(j.Points);
                stage.OnTouchedBox(box);
                break;
            case JudgementKind.HoldEnd when box is not null:
                if (j.Points != 0) board.AddScore(j.Points);
                stage.StopLoopTouchAnime(box.lane, box.isNoteDownToUp);
                stage.HandleEndTouchSuccessNote(box);
                if (j.HealthChange > 0 && stage.healthBar.IsAlive()) stage.healthBar!.Increase((int)j.HealthChange);
                break;
            case JudgementKind.Miss:
                stage.MissNote(j.Lane, j.Damage);
                if (box is not null) stage.OnMissedBox(box);
                break;
            case JudgementKind.WrongPress:
                stage.OnMissNote(j.Lane, j.Damage);
                break;
            case JudgementKind.Rating:
                board.CountRating(j.Rating!.Value);
                break;
            case JudgementKind.Score:
                board.score = j.ScoreTotal;
                break;
        }
        return j.Rating is null ? j : j with { PopupOrder = board.NextRatingTextOrder() };
    }

    // A player's first touch: the rating counted and kept on the box; a PERFECT sparks at the hit line.
    private void RateTouchedBox(BoxBase box, HitRating rating)
    {
        stage.board.CountRating(rating);
        box.State.boxState = rating;
        if (rating != HitRating.PERFECT) return;
        float line = stage.GetPerfectArea(box.isNoteDownToUp).Position.Y;
        stage.addTouchEffect(box, new Vector3(box.Transform.Position.X, line, 0), box.State.animIndex, box.touchEffTemplate);
    }

    /// <summary>The health change of the touch being applied: the player heals; an opponent's sung note hurts down to the floor.</summary>
    public void ApplyTouchHealth()
    {
        if (!stage.healthBar.IsAlive()) return;
        var bar = stage.healthBar!;
        if (Applying.HealthChange > 0) bar.Increase((int)Applying.HealthChange);
        else if (Applying.HealthChange < 0) bar.Decrease(-Applying.HealthChange, Applying.HealthFloor);
    }

    /// <summary>A miss or wrong press: health, the miss pose, muted vocals, the count and the combo.</summary>
    public void ApplyMiss(int lane, int damage)
    {
        stage.DecreaseHP(damage);
        (stage.mapData?.myPlayer as Characters.ISinger)?.MissNote(lane);
        stage.musicController?.musicPlayer?.SetVolume(true, 0);
        stage.board.CountMiss();
    }

    /// <summary>Takes health unless the debug switch, the undying window or a lucky item protects; damage may bring a lucky star.</summary>
    public void DecreaseHP(float damage)
    {
        var lucky = stage.luckyItems;
        if (!stage.health.TakesDamage(stage.GetCurrentTimePlay(), lucky.IsNotLoseHpWhenMissNote())) return;
        stage.healthBar?.Decrease(damage);
        if (damage > 0) lucky.GenerateLuckyItem(LuckyItemType.LuckyStar);
    }
}
