/*
 * Keeps one side's tally for a duel. The constructor fixes the totals and weights, AddHit and
 * AddMiss move the counters, and the score and percentages are worked out from them on each read,
 * so no refresh is needed. The stage controller also adds a long note's held units straight to
 * HitNotes when its touch ends, so those units bring no second rating.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Rendering;
using Lanebeat.Stage;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>A duel player's score card; the weights are fixed from the side's totals when it is made.</summary>
public sealed class DuelPlayerScore : IDuelPlayerScore
{
    public DuelPlayerScore(string name, string shortName, int totalNotes, int noteCount, Sprite? avatar)
    {
        Name = name;
        ShortName = shortName;
        TotalNotes = totalNotes;
        NoteCount = noteCount;
        Avatar = avatar;
        // A side without notes gets infinite weights; the balance treats such a match as level.
        NoteScore = (float)GameConstants.DUEL_SCORE_SCALE / totalNotes;
        ScoreWeight = (float)GameConstants.DUEL_SCORE_SCALE / noteCount * 0.25f;
    }

    public string Id { get; } = Guid.NewGuid().ToString("D");
    public string Name { get; }
    public string ShortName { get; }
    public Sprite? Avatar { get; }
    public int TotalNotes { get; }
    public int NoteCount { get; }
    public int MissCount { get; set; }
    public int HitNotes { get; set; }
    public int PerfectCount { get; set; }
    public int GoodCount { get; set; }
    public int CoolCount { get; set; }
    public int BadCount { get; set; }
    public float NoteScore { get; }
    public float ScoreWeight { get; }

    public int Score =>
        PerfectCount * ScoreBoard.SCORE_TOUCHED_PERFECT + GoodCount * ScoreBoard.SCORE_TOUCHED_GOOD
        + CoolCount * ScoreBoard.SCORE_TOUCHED_COOL;

    /// <summary>
    /// The clamp matters at the low end, since wrong presses can take HitNotes below zero: two
    /// misses before any hit leave -2, which reads as 0.
    /// </summary>
    public float Accuracy => TotalNotes == 0 ? 0f : Math.Clamp((float)HitNotes / TotalNotes, 0f, 1f) * 100f;

    public float PerfectPercent => TotalNotes == 0 ? 0f : Math.Clamp((float)PerfectCount / NoteCount, 0f, 1f) * 100f;

    /// <summary>
    /// The rating counter rises by one whatever the units: a GOOD worth 4 units adds 4 to HitNotes
    /// but only 2 points to Score.
    /// </summary>
    public void AddHit(int units, HitRating rating)
    {
        HitNotes += units;
        switch (rating)
        {
            case HitRating.PERFECT: PerfectCount++; break;
            case HitRating.GOOD: GoodCount++; break;
            case HitRating.COOL: CoolCount++; break;
            case HitRating.BAD: BadCount++; break;
        }
    }

    public void AddMiss()
    {
        MissCount++;
        // There is no floor at zero, so later hits must first win back the lost units.
        HitNotes--;
    }

    public override string ToString() =>
        $"miss: {MissCount}, hit: {HitNotes}, perfect: {PerfectCount}, total notes: {TotalNotes}, note score: {NoteScore}";
}
