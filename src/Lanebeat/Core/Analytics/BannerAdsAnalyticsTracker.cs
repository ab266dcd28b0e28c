using Lanebeat.Engine.Services;

namespace Lanebeat.Core.Analytics;

/// <summary>Sends a design event for a click on one of the game's own banners.</summary>
public sealed class BannerAdsAnalyticsTracker : IBannerAdsAnalytics
{
    public void OnBannerClicked(string adsId) => PlatformServices.Analytics.DesignEvent("BannerAds:Click-" + adsId);
}
