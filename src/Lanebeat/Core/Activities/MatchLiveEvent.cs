using Lanebeat.Core;

namespace Lanebeat.Core.Activities;

/// <summary>The running song's record during challenge play.</summary>
public sealed class MatchLiveEvent(MatchRecord matchRecord) : IAchievementEvent
{
    public MatchRecord matchRecord { get; } = matchRecord;

    /// <summary>A new event over a new empty record, different on every call.</summary>
    public static MatchLiveEvent CreateEmpty() => new(new MatchRecord());
}
