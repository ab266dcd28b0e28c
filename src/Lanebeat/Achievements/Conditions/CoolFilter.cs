using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Compares the record's Cool count with a target.</summary>
public sealed class CoolFilter : CompareFilter
{
    public int cool;

    protected override int Target => cool;

    protected override string Word => "Cool";

    protected override int ValueOf(MatchRecord record) => record.coolCount;
}
