
/*
 * Takes a broken challenge's checker and record to the activity bus, where it stays queued until a
 * handler takes it or newer activities push it out.
 */
namespace Lanebeat.Core.Activities;

/// <summary>The playing challenge was broken by the record.</summary>
public sealed class ChallengeActivity(IChallengeChecker challengeChecker, MatchRecord matchRecord) : GameActivity
{
    public IChallengeChecker challengeChecker { get; } = challengeChecker;

    public MatchRecord matchRecord { get; } = matchRecord;

    public override IAchievementEvent Payload => new ChallengeProgressEvent(matchRecord, challengeChecker);
}
