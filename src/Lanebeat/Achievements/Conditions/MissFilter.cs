using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Compares the record's missed notes with a target; a target below 1 reads "No miss".</summary>
public sealed class MissFilter : CompareFilter
{
    public int totalMiss;

    protected override int Target => totalMiss;

    protected override string Word => "Miss";

    protected override int ValueOf(MatchRecord record) => record.missCount;

    public override string Description => totalMiss < 1 ? "No miss" : base.Description;

    public static MissFilter Create(int totalMiss, CompareMode compareModes) => new() { totalMiss = totalMiss, compareModes = compareModes };

    /// <summary>True when every miss count meets the condition.</summary>
    public bool IsUnlimited => totalMiss == int.MaxValue && compareModes == CompareMode.LESS_THAN;

    /// <summary>A new miss condition that every song result meets.</summary>
    public static MissFilter UnlimitMissFilter => new() { totalMiss = int.MaxValue };
}
