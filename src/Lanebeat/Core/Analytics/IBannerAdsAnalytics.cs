namespace Lanebeat.Core.Analytics;

/// <summary>Reports clicks on the game's own banners.</summary>
public interface IBannerAdsAnalytics : IAnalyticsTracker
{
    void OnBannerClicked(string adsId);
}
