using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Progression;

namespace Lanebeat.Ads;

/// <summary>The main service's banner: asked for once, shown and hidden by the screens, kept off during play unless the configuration allows it.</summary>
internal sealed class BannerAds(AdsManager owner)
{
    internal IBannerAd? bannerView;

    /// <summary>True while the banner is meant to be visible; a banner that finishes loading takes this state.</summary>
    internal bool isShowBanner;

    private static IAdService Ads => PlatformServices.Ads;
    private static IAnalyticsService Analytics => PlatformServices.Analytics;

    internal void showBannerView(bool inGameCheck)
    {
        if (inGameCheck && LevelController.ins is not null && SceneManager.ActiveSceneName == LevelController.GetSceneGameName() && !BannerShowsInGame())
        {
            Log.Info("Skip show banner ads in game because of config");
            return;
        }
        Log.Info("showBannerView");
        isShowBanner = true;
        // A banner kept after adverts were removed is never brought back.
        if (bannerView is not null && !owner.isAdsRemoved)
        {
            bannerView.Show();
            float width = bannerView.WidthPixels, height = bannerView.HeightPixels;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Banner size {width}x{height}"));
            if (width > 0) BannerArea.heightDevideWidth = height / width;
            return;
        }
        Analytics.DesignEvent("Ads:FailedShow:bannerView");
        RequestBannerView();
    }

    internal void hideBannerView(bool force)
    {
        if (!force && (GameConstants.IS_BANNER_IN_GAME > 0 || SongsPlayedForGameBanner())) return;
        Log.Info("Hide banner view");
        if (bannerView is not null)
        {
            bannerView.Hide();
            BannerArea.heightDevideWidth = 0f;
        }
        isShowBanner = false;
    }

    // Showing during play needs both conditions, while an unforced hide already stops at either one.
    private static bool BannerShowsInGame() => GameConstants.IS_BANNER_IN_GAME >= 1 && SongsPlayedForGameBanner();

    private static bool SongsPlayedForGameBanner() => UserStats.GetNumberTimePlaySong() >= GameConstants.MIN_SONGS_BEFORE_GAME_BANNER;

    private void RequestBannerView()
    {
        if (owner.isAdsRemoved || bannerView is not null) return;
        var banner = Ads.CreateBanner(owner.Ids.main_banner_id);
        bannerView = banner;
        banner.Loaded += () => MainThread.Post(OnBannerLoaded);
        banner.FailedToLoad += error => OnBannerFailedToLoad(banner, error);
        banner.Load();
    }

    private void OnBannerLoaded()
    {
        if (bannerView is null) return;
        if (isShowBanner) showBannerView(true);
        else hideBannerView(false);
    }

    private void OnBannerFailedToLoad(IBannerAd banner, AdError error)
    {
        banner.Destroy();
        if (bannerView == banner) bannerView = null;
        Analytics.DesignEvent("Ads:OnAdFailedToLoad:BannerView");
        Log.Info("Fail to load banner " + error.Message);
    }
}
