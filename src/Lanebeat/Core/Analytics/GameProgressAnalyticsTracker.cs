/*
 * Forwards progress straight to the platform analytics and remembers nothing, so matching a start
 * with its completion or failure by the same id is up to the caller.
 */
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;

namespace Lanebeat.Core.Analytics;

/// <summary>Sends progress as analytics events: achievements as design events, songs as progression events.</summary>
public sealed class GameProgressAnalyticsTracker : IGameProgressAnalytics
{
    public void OnCollectedAchievement(string achievementId) =>
        PlatformServices.Analytics.DesignEvent("ICustomGameEvent:OnCollectedAchievement:" + achievementId);

    /// <summary>
    /// A null id is sent as an empty string, so the event still goes out; the two methods below do
    /// the same.
    /// </summary>
    public void StartProgression(string progressionId) =>
        PlatformServices.Analytics.ProgressionEvent(ProgressionStatus.Start, progressionId ?? "");

    public void CompleteProgression(string progressionId, int score) =>
        PlatformServices.Analytics.ProgressionEvent(ProgressionStatus.Complete, progressionId ?? "", score);

    public void FailProgression(string progressionId, int score) =>
        PlatformServices.Analytics.ProgressionEvent(ProgressionStatus.Fail, progressionId ?? "", score);
}
