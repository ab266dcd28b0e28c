/*
 * Supplies the Perfect count, its target and its word to CompareFilter, whose Match, IsBroke and
 * goal lines work on them.
 */
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Compares the record's Perfect count with a target.</summary>
public sealed class PerfectFilter : CompareFilter
{
    public int perfect;

    protected override int Target => perfect;

    protected override string Word => "Perfect";

    protected override int ValueOf(MatchRecord record) => record.perfectCount;

    /// <summary>
    /// The mode given here replaces the inherited LESS_THAN default.
    /// </summary>
    public static PerfectFilter Create(int perfect, CompareMode compareModes) => new() { perfect = perfect, compareModes = compareModes };
}
