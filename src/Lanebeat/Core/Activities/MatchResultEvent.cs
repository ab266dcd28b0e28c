using Lanebeat.Core;

namespace Lanebeat.Core.Activities;

/// <summary>The end of a song, finished or lost.</summary>
public sealed class MatchResultEvent(MatchRecord matchRecord) : IAchievementEvent
{
    public MatchRecord matchRecord { get; } = matchRecord;
}
