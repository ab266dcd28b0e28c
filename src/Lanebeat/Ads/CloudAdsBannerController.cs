using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Progression;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.Ads;

/// <summary>
/// Brings the house banners into the four slots of its screen, once per instance after the remote values are in:
/// from the cache while it is fresh, otherwise from the backend (then stored as the new cache). Each showing reports
/// the first banner of each kind as viewed.
/// </summary>
public class CloudAdsBannerController : Behaviour
{
    public CloudAdsBannerItemController? fullScreenAdsBanner;
    public CloudAdsBannerItemController? homeAdsBanner;
    public CloudAdsBannerItemController? supportAdsBanner;
    public CloudAdsBannerItemController? forceUpdateBanner;

    private bool isStarted;
    private bool isDestroyed;

    /// <summary>Whether the switches let the house banners run at all, with a backend to ask.</summary>
    public static bool IsSwitchedOn =>
        GameConstants.ENABLE_HOUSE_BANNER_LOAD < 1 && GameConstants.IS_SHOW_HOUSE_BANNER >= 1 && BackendEndpoint.IsOn(PlatformServices.Settings.BackendToken);

    protected override void Update()
    {
        if (isStarted) return;
        if (RemoteConfig.ins is not { } config || !config.isLoad) return;
        isStarted = true;
        if (!IsSwitchedOn) return;
        var cache = DataStores.Instance.GetCloudAdsBannerStore().LoadBannerCollection();
        if (cache.Expired)
        {
            ApplicationClient.Ensure().AdsBannerClient.GetBanners(OnBannersFetched, OnBannersFetchFailed);
            return;
        }
        Log.Info("LOAD BANNER FROM CACHE: " + cache.ToJson());
        OnGotBannersSuccessfully(cache);
    }

    protected override void OnDestroy() => isDestroyed = true;

    // Stored even after the screen is gone, so the next visit finds it fresh; an answer without a banner list
    // (an error the backend sent as a plain record) is neither shown nor kept.
    private void OnBannersFetched(CloudAdsBannerCollection collection)
    {
        if (!collection.HasBannerList)
        {
            OnBannersFetchFailed();
            return;
        }
        OnGotBannersSuccessfully(collection);
        DataStores.Instance.GetCloudAdsBannerStore().SaveBannerCollection(collection);
    }

    private void OnBannersFetchFailed() => Log.Error("Could not get banner");

    private void OnGotBannersSuccessfully(CloudAdsBannerCollection collection)
    {
        if (isDestroyed) return;
        Log.Info(collection.ToJson());
        var fullscreen = collection.GetBanner<FullscreenCloudAdsBanner>();
        var home = collection.GetBanner<HomeCloudAdsBanner>();
        var support = collection.GetBanner<SupportCloudAdsBanner>();
        var forceUpdate = collection.GetBanner<ForceUpdateCloudAdsBanner>();
        ShowIn(fullScreenAdsBanner, fullscreen);
        ShowIn(homeAdsBanner, home);
        ShowIn(supportAdsBanner, support);
        ShowIn(forceUpdateBanner, forceUpdate);

        var viewed = new List<string?>();
        if (fullscreen.Count > 0) viewed.Add(fullscreen[0].Id);
        if (home.Count > 0) viewed.Add(home[0].Id);
        if (support.Count > 0) viewed.Add(support[0].Id);
        if (forceUpdate.Count > 0 && forceUpdate[0] is ForceUpdateCloudAdsBanner { IsApplicable: true }) viewed.Add(forceUpdate[0].Id);
        var ids = string.Join(",", viewed.Where(id => !string.IsNullOrEmpty(id)));
        if (ids.Length == 0) return;
        ApplicationClient.Ensure().AdsBannerClient.ReportBannersViewed(new OnAdsBannerViewedRequest { rawBannerIds = ids });
    }

    private static void ShowIn(CloudAdsBannerItemController? slot, List<CloudAdsBanner> banners)
    {
        if (banners.Count > 0 && slot.IsAlive()) slot!.Show(new List<CloudAdsBanner>(banners));
    }
}
