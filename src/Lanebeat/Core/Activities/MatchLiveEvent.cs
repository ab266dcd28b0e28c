using Lanebeat.Core;

namespace Lanebeat.Core.Activities;

/// <summary>The running song's record during challenge play.</summary>
public sealed class MatchLiveEvent(MatchRecord matchRecord) : IAchievementEvent
{
    public MatchRecord matchRecord { get; } = matchRecord;
}
