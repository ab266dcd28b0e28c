/*
 * Supplies the Good count, its target and its word to CompareFilter, which does the matching and
 * builds the texts.
 */
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Compares the record's Good count with a target.</summary>
public sealed class GoodFilter : CompareFilter
{
    public int good;

    protected override int Target => good;

    protected override string Word => "Good";

    protected override int ValueOf(MatchRecord record) => record.goodCount;

    /// <summary>
    /// Passing the mode explicitly replaces the inherited default, LESS_THAN.
    /// </summary>
    public static GoodFilter Create(int good, CompareMode compareModes) => new() { good = good, compareModes = compareModes };
}
