using Lanebeat.Backend;
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;

namespace Lanebeat.Ads;

/// <summary>
/// A slot that shows the house banners of one kind: text, icon and optional background, paging with next and
/// previous (each step reports one view), and a click that reports, opens the link and tells analytics.
/// </summary>
public class CloudAdsBannerItemController : Behaviour
{
    public ImageLoader? iconLoader;
    public Text? content;
    public ImageLoader? backgroundLoader;
    public Button? btnNext;
    public Button? btnPrev;

    private CloudAdsBanner? currentBanner;
    private List<CloudAdsBanner>? bannerList;
    private int pageIndex;

    /// <summary>The banner a click acts on.</summary>
    public CloudAdsBanner? CurrentBanner => currentBanner;

    /// <summary>The paging position; the banner shown is at this position modulo the list's length.</summary>
    public int PageIndex => pageIndex;

    protected override void Start()
    {
        btnNext?.OnClick.AddListener(ShowNext);
        btnPrev?.OnClick.AddListener(ShowPrevious);
    }

    /// <summary>Keeps the list and shows its first banner; the page position is left as it is.</summary>
    public virtual void Show(List<CloudAdsBanner> banners)
    {
        bannerList = banners;
        currentBanner = banners.Count > 0 ? banners[0] : null;
        Show(currentBanner);
    }

    protected virtual void Show(CloudAdsBanner? banner)
    {
        if (banner is null) return;
        if (content is not null) content.Value = banner.Content ?? "";
        GameObject.SetActive(true);
        iconLoader?.LoadFromUrlWithoutCache(banner.IconUrl);
        if (backgroundLoader is null) return;
        backgroundLoader.GameObject.SetActive(banner.HasBackground);
        if (banner.HasBackground) backgroundLoader.LoadFromUrlWithoutCache(banner.BackgroundUrl);
    }

    public void ShowNext()
    {
        if (bannerList is not { Count: > 0 }) return;
        pageIndex++;
        ShowPage();
    }

    public void ShowPrevious()
    {
        if (bannerList is not { Count: > 0 }) return;
        if (pageIndex == 0) pageIndex = bannerList.Count * 1000;
        pageIndex--;
        ShowPage();
    }

    /// <summary>Reports, opens the link and tells analytics; the banner itself decides whether it is marked clicked.</summary>
    public void OnClick()
    {
        if (currentBanner is null) return;
        Log.Info("On banner clicked: " + currentBanner.AdsId + ", " + currentBanner.Id);
        currentBanner.OnClick();
        if (!string.IsNullOrEmpty(currentBanner.GameUrl)) PlatformServices.Urls.Open(currentBanner.GameUrl);
        AnalyticsTrackers.Instance.BannerAds.OnBannerClicked(currentBanner.AdsId ?? "");
    }

    private void ShowPage()
    {
        currentBanner = bannerList![pageIndex % bannerList.Count];
        Show(currentBanner);
        ApplicationClient.Ensure().AdsBannerClient.ReportBannersViewed(new OnAdsBannerViewedRequest { rawBannerIds = currentBanner.Id ?? "" });
    }
}
