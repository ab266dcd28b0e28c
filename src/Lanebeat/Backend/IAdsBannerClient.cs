using Lanebeat.Ads;

namespace Lanebeat.Backend;

/// <summary>The house banner service: the banner list of this game, and reports of banners seen and clicked.</summary>
public interface IAdsBannerClient : IApiClient
{
    void GetBanners(Action<CloudAdsBannerCollection>? onSuccess, Action? onFailed);

    void ReportBannerClicked(OnAdsBannerClickedRequest request);

    void ReportBannersViewed(OnAdsBannerViewedRequest request);
}
