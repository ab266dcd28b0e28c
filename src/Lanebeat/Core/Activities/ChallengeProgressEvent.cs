using Lanebeat.Core;

namespace Lanebeat.Core.Activities;

/// <summary>A record that broke the playing challenge, with that challenge.</summary>
public sealed class ChallengeProgressEvent(MatchRecord matchRecord, IChallengeChecker challengeChecker) : IAchievementEvent
{
    public MatchRecord matchRecord { get; } = matchRecord;

    public IChallengeChecker challengeChecker { get; } = challengeChecker;
}
