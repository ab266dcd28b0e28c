/*
 * Turns each challenge step into one colon-separated event id and hands it to the platform
 * analytics at once, keeping no state. The public methods differ only in the step name and ending
 * they pass to Send.
 */
using Lanebeat.Engine.Services;

namespace Lanebeat.Core.Analytics;

/// <summary>Sends one design event per challenge step, naming the challenge and the goal.</summary>
public sealed class ChallengeAnalyticsTracker : IChallengeAnalytics
{
    public void OnStartedChallenge(string challengeId, string goalId) => Send("OnStartedChallenge", challengeId, goalId);

    public void OnChallengeCollected(string challengeId, string goalId) => Send("OnChallengeCollected", challengeId, goalId);

    public void OnWatchAdsToGetOver(string challengeId, string goalId) => Send("OnWatchAdsToGetOver", challengeId, goalId);

    public void OnWatchAdsToPlay(string challengeId, string goalId) => Send("OnWatchAdsToPlay", challengeId, goalId);

    public void OnChallengeFailed(string challengeId, string goalId) => Send("OnChallengeFailed", challengeId, goalId);

    /// <summary>
    /// Shares its step name with the end-of-game report below, so only the ending tells the two
    /// apart in the analytics.
    /// </summary>
    public void OnBrokeChallengePlaying(string challengeId, string goalId) => Send("OnBrokeChallenge", challengeId, goalId, ":playing");

    public void OnBrokeChallengeEndGame(string challengeId, string goalId) => Send("OnBrokeChallenge", challengeId, goalId, ":endGame");

    /// <summary>
    /// Challenge "c1" and goal "g2" with the ending ":playing" give
    /// "IChallengeEvent:OnBrokeChallenge:c1:g2:playing"; without an ending the id stops at the
    /// goal.
    /// </summary>
    private static void Send(string name, string challengeId, string goalId, string ending = "") =>
        PlatformServices.Analytics.DesignEvent("IChallengeEvent:" + name + ":" + challengeId + ":" + goalId + ending);
}
