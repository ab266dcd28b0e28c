/*
 * Supplies the score and its target to CompareFilter, which matches and reports them.
 */
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Compares the song's score with a target.</summary>
public sealed class ScoreFilter : CompareFilter
{
    public int score;

    protected override int Target => score;

    protected override string Word => "Score";

    /// <summary>
    /// With LESS_THAN and a target of 500, a running score of 500 already breaks the goal.
    /// </summary>
    protected override int ValueOf(MatchRecord record) => record.score;

    public static ScoreFilter Create(int score, CompareMode compareModes) => new() { score = score, compareModes = compareModes };
}
