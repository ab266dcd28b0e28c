namespace Lanebeat.Core.Analytics;

/// <summary>The one holder of the analytics trackers; callers take a tracker at the moment of the event.</summary>
public sealed class AnalyticsTrackers
{
    /// <summary>The holder. The trackers keep no state, so one holder serves every host of the process.</summary>
    public static AnalyticsTrackers Instance { get; } = new();

    private AnalyticsTrackers()
    {
        GameProgress = new GameProgressAnalyticsTracker();
        BannerAds = new BannerAdsAnalyticsTracker();
        Challenge = new ChallengeAnalyticsTracker();
        Navigation = new NavigationAnalyticsTracker();
    }

    public IGameProgressAnalytics GameProgress { get; }

    public IBannerAdsAnalytics BannerAds { get; }

    public IChallengeAnalytics Challenge { get; }

    public INavigationAnalytics Navigation { get; }
}
