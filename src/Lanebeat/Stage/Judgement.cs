using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// What one judgement decided: the kind, the lane, the rating (none when nothing was rated), the points it is worth,
/// the health change (positive heals; a damage protected against is 0), the combo after it and the timing offset in
/// milliseconds (none without a rated touch). The stage applies it once and hands it to every listener.
/// </summary>
public readonly record struct Judgement(
    JudgementKind Kind,
    int Lane,
    HitRating? Rating,
    int Points,
    float HealthChange,
    int Combo,
    float? OffsetMs)
{
    /// <summary>The box judged; none for a wrong press, a rating without a box and a score change.</summary>
    public BoxBase? Box { get; init; }

    /// <summary>Whether the judged note is the opponent's.</summary>
    public bool IsOpponent { get; init; }

    /// <summary>The health an opponent's sung note leaves at least.</summary>
    public int HealthFloor { get; init; }

    /// <summary>The damage of a miss or wrong press as counted, before any protection.</summary>
    public int Damage { get; init; }

    /// <summary>Whether the judged note is a long note.</summary>
    public bool IsLong { get; init; }

    /// <summary>The score after this judgement when it set the score outright.</summary>
    public int ScoreTotal { get; init; }

    /// <summary>The drawing order of the rating popup it shows (one higher per rating); 0 without a rating.</summary>
    public int PopupOrder { get; init; }

    /// <summary>Whether a count the play is judged by changed: a rating, the score, a miss or a wrong press.</summary>
    public bool ChangesCounts => Rating is not null || Points != 0 || Kind is JudgementKind.Miss or JudgementKind.WrongPress or JudgementKind.Score;

    /// <summary>The shown timing offset, such as "12.34ms"; empty without one.</summary>
    public string OffsetText => OffsetMs is { } ms ? HitJudge.FormatHitOffset(ms) : "";
}
