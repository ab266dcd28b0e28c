using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;

namespace Lanebeat.Ads;

/// <summary>
/// The full-screen adverts of both services: the gate on time and songs played, the held main interstitial, and what
/// follows each advert on screen. A caller's steps belong to the advert they were shown with, so a later advert
/// cannot take them.
/// </summary>
internal sealed class InterstitialAds(AdsManager owner)
{
    private const float SecondsAfterReward = 5f;

    internal IInterstitialAd? interstitialAd;
    private readonly Dictionary<IInterstitialAd, FullScreenEnd> interstitialEnds = new();
    private FullScreenEnd? secondVideoEnd;

    private static IAdService Ads => PlatformServices.Ads;
    private static ISecondAdService SecondAds => PlatformServices.SecondAds;
    private static IAnalyticsService Analytics => PlatformServices.Analytics;
    private AdsData Ids => owner.Ids;

    internal bool CanShowInterstitial(bool isMain)
    {
        float now = AdsManager.Now;
        if (isMain ? now - owner.LastTimeShowAdsFullVideo < GameConstants.TIME_BETWEEN_ADS_SHORT : now - owner.LastTimeShowAdsFullVideo2 < GameConstants.TIME_BETWEEN_ADS)
            return false;
        if (now - owner.lastTimeShowAdsReward < SecondsAfterReward) return false;
        return UserStats.GetNumberTimePlaySong() >= GameConstants.MIN_SONGS_BEFORE_INTERSTITIAL;
    }

    internal void ShowInterstitial(bool isMain, Action<bool>? onShown, Action? onClosed)
    {
        if (owner.isAdsRemoved || !CanShowInterstitial(isMain))
        {
            onShown?.Invoke(false);
            return;
        }
        var end = new FullScreenEnd(onClosed, null);
        if (IsMainReady)
        {
            Log.Info("Show interstitial of the main advert service");
            ShowMain(end);
            onShown?.Invoke(true);
        }
        else if (owner.secondService.IsVideoReady)
        {
            Log.Info("Show interstitial of the second advert service");
            ShowSecond(end);
            onShown?.Invoke(true);
        }
        else
        {
            Log.Info("No interstitial ready on either advert service");
            onShown?.Invoke(false);
            AdsManager.Overlay.FadeOut(AdsManager.OverlayFade);
            Analytics.DesignEvent("Ads:FailedShow:Interstitial");
        }
        if (interstitialAd is null) LoadInterstitialAd();
    }

    internal bool IsMainReady => interstitialAd is { IsLoaded: true };

    /// <summary>Shows the held main interstitial (check <see cref="IsMainReady"/> first) and asks for the next one.</summary>
    internal void ShowMain(FullScreenEnd end)
    {
        var ad = interstitialAd!;
        interstitialEnds[ad] = end;
        ad.Show();
        LoadInterstitialAd();
        Analytics.AdEvent(AdAction.Show, AdType.Interstitial, AdsManager.MainNetwork, Ids.main_full_video_id);
    }

    /// <summary>Shows the second service's interstitial (check its readiness first).</summary>
    internal void ShowSecond(FullScreenEnd end)
    {
        secondVideoEnd = end;
        SecondAds.Show(Ids.second_full_video_id, owner.secondService);
        Analytics.AdEvent(AdAction.Show, AdType.Interstitial, AdsManager.SecondNetwork, Ids.second_full_video_id);
    }

    internal void LoadInterstitialAd()
    {
        var ad = Ads.CreateInterstitial(Ids.main_full_video_id);
        interstitialAd = ad;
        ad.Closed += () => OnInterstitialClosed(ad);
        ad.FailedToShow += error => OnInterstitialFailedToShow(ad, error);
        ad.FailedToLoad += error => OnInterstitialFailedToLoad(ad, error);
        ad.Load();
    }

    internal void OnSecondVideoClosed() => OnFullScreenAdClosed(TakeSecondVideoEnd());

    internal void OnSecondVideoFailed() => OnFullScreenAdFailed(TakeSecondVideoEnd());

    private void OnInterstitialClosed(IInterstitialAd ad) => MainThread.Post(() => OnFullScreenAdClosed(TakeEnd(ad)));

    private void OnInterstitialFailedToShow(IInterstitialAd ad, AdError error)
    {
        Log.Info("Fail to show Interstitial ads " + error.Message);
        Analytics.DesignEvent("Ads:OnAdFailedToShow:Interstitial");
        MainThread.Post(() => OnFullScreenAdFailed(TakeEnd(ad)));
    }

    private FullScreenEnd? TakeEnd(IInterstitialAd ad) => interstitialEnds.Remove(ad, out var end) ? end : null;

    private FullScreenEnd? TakeSecondVideoEnd()
    {
        var end = secondVideoEnd;
        secondVideoEnd = null;
        return end;
    }

    private void OnInterstitialFailedToLoad(IInterstitialAd ad, AdError error)
    {
        Log.Info("Fail to load Interstitial ads " + error.Message);
        ad.Destroy();
        if (interstitialAd == ad) interstitialAd = null;
        Analytics.DesignEvent("Ads:OnAdFailedToLoad:Interstitial");
    }

    /// <summary>Ends a full-screen advert: overlay out, time stamps set, its close step on the next frame.</summary>
    private void OnFullScreenAdClosed(FullScreenEnd? end)
    {
        AdsManager.Overlay.FadeOut(AdsManager.OverlayFade);
        owner.SetFullScreenTimeStamps();
        if (end?.Closed is { } close) MainThread.Post(close);
    }

    // An interstitial standing in for a reward that cannot show fails the reward; any other ends as closed.
    private void OnFullScreenAdFailed(FullScreenEnd? end)
    {
        if (end?.Failed is not { } fail)
        {
            OnFullScreenAdClosed(end);
            return;
        }
        AdsManager.Overlay.FadeOut(AdsManager.OverlayFade);
        fail();
    }
}
