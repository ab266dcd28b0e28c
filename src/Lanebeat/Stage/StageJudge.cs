using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// Decides what a touch, a release, a miss or a wrong press is worth, from the rating rules, the score board, the
/// health rules and the box's own state. It changes nothing: the stage applies what it decides.
/// </summary>
public sealed class StageJudge(ScoreBoard board, StageHealth health)
{
    /// <summary>The tuning values in force (the unit size of a note and the cap of a long note's health units).</summary>
    public StageTuning Tuning { get; set; } = StageTuning.Default;

    /// <summary>
    /// A touch on a box, before any rating: a hurt note when a note event took it over (it neither heals nor hurts),
    /// else a hit. A short player note is worth its points at once, by the rating it already carries; a player note
    /// heals one unit, an opponent's sung note costs the opponent damage. <see cref="RatedTouch"/> rates it.
    /// </summary>
    public Judgement Touch(NoteBoxState note, bool hurt, in JudgeContext context)
    {
        var kind = hurt ? JudgementKind.Hurt : JudgementKind.Hit;
        bool isLong = note.IsLongNote();
        if (note.isOpponent)
            return new Judgement(kind, note.lane, null, 0, hurt ? 0 : -context.OpponentDamage, board.combo, null)
                { IsOpponent = true, IsLong = isLong, HealthFloor = context.OpponentDamageFloor };
        int points = isLong ? 0 : Points(note, note.boxState, board.combo, context);
        return new Judgement(kind, note.lane, null, points, hurt ? 0 : 1, board.combo, null) { IsLong = isLong };
    }

    /// <summary>
    /// A player's first touch with the rating the stage's rating step gave it, after that step counted it: the combo
    /// as it now stands, the timing offset, and for a short note the points by that rating.
    /// </summary>
    public Judgement RatedTouch(in Judgement touch, NoteBoxState note, HitRating rating, in JudgeContext context)
    {
        float offset = HitJudge.HitOffsetMs(context.SongTime, note.noteStartTime, context.HitDelay);
        int points = touch.IsLong ? 0 : Points(note, rating, board.combo, context);
        return touch with { Rating = rating, Combo = board.combo, OffsetMs = offset, Points = points };
    }

    /// <summary>The end of a long note's hold: a player's note is worth its held units and bonus, and heals its extra units.</summary>
    public Judgement HoldEnd(NoteBoxState note, in JudgeContext context)
    {
        if (note.isOpponent) return new Judgement(JudgementKind.HoldEnd, note.lane, null, 0, 0, board.combo, null) { IsOpponent = true, IsLong = true };
        int points = Points(note, note.boxState, board.combo, context);
        int heal = note.LongNoteHealthBonus(Tuning.DBSIZE, Tuning.MAXHLNC);
        return new Judgement(JudgementKind.HoldEnd, note.lane, null, points, heal, board.combo, null) { IsLong = true };
    }

    /// <summary>A player box let pass: its damage (the stage's, or by its length), unless the time or a lucky item protects.</summary>
    public Judgement Miss(NoteBoxState note, in JudgeContext context)
    {
        int damage = note.MissDamage(context.MissDamage, Tuning.DBSIZE, Tuning.MAXHLNC);
        return MissLike(JudgementKind.Miss, note.lane, damage, context) with { IsLong = note.IsLongNote() };
    }

    /// <summary>A press on an empty lane; none when it is forgiven (it then only animates the lane).</summary>
    public Judgement? WrongPress(int lane, in JudgeContext context)
    {
        if (context.WrongPressForgiven) return null;
        int damage = StageHealth.WrongPressDamage(context.MissDamage, context.WrongPressDamage);
        return MissLike(JudgementKind.WrongPress, lane, damage, context);
    }

    /// <summary>
    /// The ball landed on its platform, rated by its distance: the rating's points on the combo before it (no lucky
    /// factor), the combo raised, and one unit of health.
    /// </summary>
    public Judgement Landing(HitRating rating) =>
        new(JudgementKind.Landing, -1, rating, board.GetScoreTouchedBonus(rating), 1, board.combo + 1, null);

    /// <summary>A rating decided without a touch: counted, the combo raised; with the box's note, the timing offset too.</summary>
    public Judgement Rate(NoteBoxState? note, HitRating rating, in JudgeContext context)
    {
        float? offset = note is null ? null : HitJudge.HitOffsetMs(context.SongTime, note.noteStartTime, context.HitDelay);
        return new Judgement(JudgementKind.Rating, note?.lane ?? -1, rating, 0, 0, board.combo + 1, offset);
    }

    /// <summary>The score set outright to a total.</summary>
    public Judgement Score(int total) =>
        new(JudgementKind.Score, -1, null, total - board.score, 0, board.combo, null) { ScoreTotal = total };

    private Judgement MissLike(JudgementKind kind, int lane, int damage, in JudgeContext context)
    {
        bool taken = health.TakesDamage(context.SongTime, context.MissProtected);
        return new Judgement(kind, lane, null, 0, taken ? -damage : 0, 0, null) { Damage = damage };
    }

    // Points of a box with the combo that already counts it, after the lucky items' factor (cut to an integer).
    private int Points(NoteBoxState note, HitRating rating, int combo, in JudgeContext context)
    {
        int bonus = ScoreBoard.ScoreTouchedBonus(rating, combo);
        int points = note.calculateScore(bonus, context.Difficulty, context.SpeedMultiplier, Tuning.DBSIZE);
        return (int)(points * context.ScoreBoost);
    }
}
