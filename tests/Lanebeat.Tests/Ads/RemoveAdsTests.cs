/*
 * Checks what buying the removal of adverts changes: interstitials and banners stop, while
 * rewarded adverts go on loading and paying out. One test starts with the purchase already stored,
 * the other makes it while a banner is on screen. Both read the scripted services' load lists to
 * see what was asked for.
 */
using Lanebeat.Ads;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class RemoveAdsTests
{
    [Fact]
    public void Removed_at_start_loads_only_the_rewarded_advert_and_never_a_fallback()
    {
        using var bed = new AdsTestBed();
        // Stored before the facade starts, because the first loads are chosen at start.
        StoredSettings.SetInt("remove_ads", 1);
        // A fill is waiting here, so the empty load list below means that nobody asked and not
        // that nothing was available.
        bed.Second.Scripts.Enqueue("video", AdScript.Completed);
        var ads = bed.StartFacade();
        bed.Run(4);
        var results = new List<bool>();

        ads.ShowAdsAndLoading(true, results.Add, null);

        Assert.Equal([AdKind.Rewarded], bed.Main.Scripts.Loads);
        Assert.Empty(bed.Second.Scripts.Loads);
        Assert.Equal([false], results);
        Assert.Null(ads.banner.bannerView);

        // The start may already have logged such failures, so the test counts from here; each
        // refused call must add exactly one.
        int failedShows = bed.DesignEvents.Count(e => e == "Ads:FailedShow:bannerView");
        ads.showBannerView(false);
        ads.showBannerView(false);
        bed.Run(4);
        Assert.Equal(failedShows + 2, bed.DesignEvents.Count(e => e == "Ads:FailedShow:bannerView"));
        // The wish to show a banner is remembered although no banner view exists.
        Assert.True(ads.isShowBanner);
        Assert.Null(ads.banner.bannerView);
        Assert.DoesNotContain(AdKind.Banner, bed.Main.Scripts.Loads);
    }

    [Fact]
    public void Removal_hides_the_banner_for_good_gives_up_its_room_and_keeps_rewarded_adverts()
    {
        using var bed = new AdsTestBed();
        // The second fill would let another banner load succeed, so the single load counted at the
        // end shows that none was tried.
        bed.Main.Scripts.Enqueue(AdKind.Banner, AdScript.Completed, AdScript.Completed);
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        bed.Main.Scripts.Enqueue(AdKind.Rewarded, AdScript.Completed);
        var ads = bed.StartFacade();
        bed.Run(4);
        var banner = ads.banner.bannerView!;
        Assert.True(BannerArea.heightDevideWidth > 0f);
        int failedShows = bed.DesignEvents.Count(e => e == "Ads:FailedShow:bannerView");

        ads.RemoveAdsSuccess();
        Assert.False(banner.IsVisible);
        Assert.True(ads.isShowBanner);
        // The banner's share of the screen drops to zero at once, which gives the layout its room
        // back.
        Assert.Equal(0f, BannerArea.heightDevideWidth);
        ads.showBannerView(false);
        bed.Run(4);
        Assert.Equal(failedShows + 1, bed.DesignEvents.Count(e => e == "Ads:FailedShow:bannerView"));
        var results = new List<bool>();
        ads.ShowAdsAndLoading(true, results.Add, null);
        bool rewarded = false;
        ads.ShowRewardedAd(() => rewarded = true, null, null, true);
        bed.Run(10);

        Assert.False(banner.IsVisible);
        Assert.Equal(0f, BannerArea.heightDevideWidth);
        Assert.Equal(1, bed.Main.Scripts.Loads.Count(k => k == AdKind.Banner));
        Assert.Equal([false], results);
        Assert.True(rewarded);
    }
}
