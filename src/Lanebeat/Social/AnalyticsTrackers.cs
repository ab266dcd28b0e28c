using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Social;

/// <summary>The shared holder of the analytics trackers.</summary>
public sealed class AnalyticsTrackers
{
    public static AnalyticsTrackers Instance { get; private set; } = new();

    static AnalyticsTrackers()
    {
        StaticState.OnReset(() => Instance = new AnalyticsTrackers());
    }

    public IGameProgressAnalytics GameProgress { get; set; } = new LoggedGameProgress();

    // Until the analytics service is wired in, design events go to the log.
    private sealed class LoggedGameProgress : IGameProgressAnalytics
    {
        public void OnCollectedAchievement(string achievementId) =>
            Log.Info("ICustomGameEvent:OnCollectedAchievement:" + achievementId);
    }
}
