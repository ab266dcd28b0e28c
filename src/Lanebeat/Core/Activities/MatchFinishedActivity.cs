
namespace Lanebeat.Core.Activities;

/// <summary>A song was played to its end.</summary>
public sealed class MatchFinishedActivity(MatchRecord matchRecord) : GameActivity
{
    public MatchRecord matchRecord { get; } = matchRecord;

    public override IAchievementEvent Payload => new MatchResultEvent(matchRecord);
}
