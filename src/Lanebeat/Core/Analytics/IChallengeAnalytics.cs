/*
 * Contract for reporting challenge steps by challenge id and goal id, implemented by
 * ChallengeAnalyticsTracker and reached through AnalyticsTrackers.Challenge.
 */
namespace Lanebeat.Core.Analytics;

/// <summary>Reports the life of a challenge goal.</summary>
public interface IChallengeAnalytics : IAnalyticsTracker
{
    void OnStartedChallenge(string challengeId, string goalId);

    void OnChallengeCollected(string challengeId, string goalId);

    void OnWatchAdsToGetOver(string challengeId, string goalId);

    void OnWatchAdsToPlay(string challengeId, string goalId);

    void OnChallengeFailed(string challengeId, string goalId);

    /// <summary>
    /// A break during play is reported apart from one at the end of the game.
    /// </summary>
    void OnBrokeChallengePlaying(string challengeId, string goalId);

    void OnBrokeChallengeEndGame(string challengeId, string goalId);
}
