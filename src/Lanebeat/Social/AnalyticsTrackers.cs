/*
 * Gives callers one replaceable object for reporting game progress; the default turns a collected
 * achievement into a design event on the platform's analytics.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;

namespace Lanebeat.Social;

/// <summary>The shared holder of the analytics trackers.</summary>
public sealed class AnalyticsTrackers
{
    public static AnalyticsTrackers Instance { get; private set; } = new();

    static AnalyticsTrackers()
    {
        // A static reset swaps in a new holder, so a tracker assigned to GameProgress does not
        // outlive it.
        StaticState.OnReset(() => Instance = new AnalyticsTrackers());
    }

    public IGameProgressAnalytics GameProgress { get; set; } = new DesignEventProgress();

    private sealed class DesignEventProgress : IGameProgressAnalytics
    {
        public void OnCollectedAchievement(string achievementId) =>
            PlatformServices.Analytics.DesignEvent("ICustomGameEvent:OnCollectedAchievement:" + achievementId);
    }
}
