
namespace Lanebeat.Core.Activities;

/// <summary>A song was lost; dropped by the first pass that finds no handler for it.</summary>
public sealed class MatchFailedActivity(MatchRecord matchRecord) : GameActivity
{
    public MatchRecord matchRecord { get; } = matchRecord;

    public override IAchievementEvent Payload => new MatchResultEvent(matchRecord);

    public override bool DropWhenUnhandled => true;
}
