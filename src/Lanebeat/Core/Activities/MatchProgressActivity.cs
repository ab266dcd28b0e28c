
namespace Lanebeat.Core.Activities;

/// <summary>The running challenge song made progress.</summary>
public sealed class MatchProgressActivity(MatchRecord matchRecord) : GameActivity
{
    public MatchRecord matchRecord { get; } = matchRecord;

    public override IAchievementEvent Payload => new MatchLiveEvent(matchRecord);
}
