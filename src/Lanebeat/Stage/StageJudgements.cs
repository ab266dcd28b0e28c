using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>
/// Hands the stage's judge what it needs and applies what it decides, through the stage's named steps in their order
/// (so every mode's overrides run): health, the rating and its spark, the lane's animation, the points, and the
/// stage's own record of misses and wrong presses. A touch's hit feedback comes first, from the note itself.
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

    /// <summary>A box was touched (a note event may have made it a hurt note); the rating comes while it is applied.</summary>
    public Judgement Touch(BoxBase box, bool hurt) => stage.judge.Touch(box.State, hurt, Now()) with { Box = box };

    /// <summary>
    /// Whether the judgement being applied is calling the stage's rating or score step: the step's count or total then
    /// belongs to that judgement, and no judgement of its own is made.
    /// </summary>
    public bool InJudgementStep { get; private set; }

    /// <summary>Applies a judgement through the stage's named steps in their order; returns it as the listeners hear it.</summary>
    public Judgement Apply(Judgement j)
    {
        var (outer, outerStep) = (Applying, InJudgementStep);
        (Applying, InJudgementStep) = (j, false);
        try { return Applied(j); }
        finally { (Applying, InJudgementStep) = (outer, outerStep); }
    }

    private Judgement Applied(Judgement j)
    {
        var box = j.Box;
        var board = stage.board;
        switch (j.Kind)
        {
            case JudgementKind.Hit or JudgementKind.Hurt when box is not null:
                if (j.Kind == JudgementKind.Hurt) stage.OnHurtNoteTouched(box);
                else stage.HandleTouchSuccessNote(box);
                if (!stage.isQuendelMode && !j.IsOpponent && !box.State.isRated) j = RateTouchedBox(j, box);
                if (!j.IsOpponent || stage.isQuendelMode)
                {
                    if (j.IsLong) stage.StartLoopTouchAnim(box.lane, box.isNoteDownToUp);
                    else stage.PlayTouchAnim(box.lane, box.isNoteDownToUp);
                }
                AddPoints(j.Points);
                stage.OnTouchedBox(box);
                break;
            case JudgementKind.HoldEnd when box is not null:
                AddPoints(j.Points);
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
            case JudgementKind.Landing:
                AddPoints(j.Points);
                CountRating(j.Rating!.Value);
                ApplyTouchHealth();
                stage.TruePressButton(false);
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

    // A player's first touch: rated and counted by the stage's rating step, kept on the box; a PERFECT sparks at the hit line.
    private Judgement RateTouchedBox(Judgement touch, BoxBase box)
    {
        InJudgementStep = true;
        HitRating rating;
        try { rating = stage.PlayBoxTouchedEffectText(box); }
        finally { InJudgementStep = false; }
        box.State.isRated = true;
        box.State.boxState = rating;
        if (rating == HitRating.PERFECT)
        {
            float line = stage.GetPerfectArea(box.isNoteDownToUp).Position.Y;
            stage.addTouchEffect(box, new Vector3(box.Transform.Position.X, line, 0), box.State.animIndex, box.touchEffTemplate);
        }
        return Applying = stage.judge.RatedTouch(touch, box.State, rating, Now());
    }

    // A rating decided without a box goes through the stage's own step, which counts it and raises the combo.
    private void CountRating(HitRating rating)
    {
        InJudgementStep = true;
        try { stage.PlayBoxTouchedEffectTextByState(rating); }
        finally { InJudgementStep = false; }
    }

    // A judgement's points go through the stage's score step.
    private void AddPoints(int points)
    {
        if (points == 0) return;
        InJudgementStep = true;
        try { stage.updateScore(stage.board.score + points); }
        finally { InJudgementStep = false; }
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
