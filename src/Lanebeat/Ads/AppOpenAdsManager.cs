using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Device;

namespace Lanebeat.Ads;

/// <summary>
/// Shows the app-open advert at launch and when the application comes back to the foreground: at most a configured
/// number of times per run, never during play, an advert at most 4 hours old, and on return only when every
/// full-screen advert lies far enough back. After each show it loads the next one.
/// </summary>
public class AppOpenAdsManager : Singleton<AppOpenAdsManager>
{
    private const string GameSceneName = "Game";

    private IAppOpenAd? appOpenAd;
    private bool isShowingAd;
    private DateTime loadTime;
    private readonly int adValidityHours = 4;

    /// <summary>Real time of the last app-open dismissal; writing the current time holds off a return show for the interval.</summary>
    public float lastTimeShowAppOpenAd = -1000000f;

    private int showCount;
    private Action? loadCb;

    /// <summary>True while an app-open advert is on screen.</summary>
    public bool IsShowingAd => isShowingAd;

    /// <summary>Shows asked for in this run.</summary>
    public int ShowCount => showCount;

    private static float Now => (float)PlatformServices.Clock.RealtimeSinceStartup;

    protected override void Init()
    {
        base.Init();
        PlatformServices.AppState.StateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PlatformServices.AppState.StateChanged -= OnAppStateChanged;
    }

    /// <summary>Starts loading one app-open advert; <paramref name="loadCallback"/> runs once it has loaded, never when the load fails.</summary>
    public void AppOpen_LoadAds(Action? loadCallback)
    {
        loadCb = loadCallback;
        PlatformServices.Ads.LoadAppOpen(AdsData.Instance.main_app_open_ad_id, HandleAdLoadResult);
    }

    /// <summary>True when a loaded advert younger than its validity may be shown now.</summary>
    public bool AppOpen_IsAdAvailable(bool checkInterval)
    {
        if (appOpenAd is null) return false;
        if ((PlatformServices.Clock.UtcNow - loadTime).TotalHours >= adValidityHours) return false;
        return CanShowNow(checkInterval);
    }

    /// <summary>Shows the loaded advert when the show rules hold; otherwise does nothing.</summary>
    public void AppOpen_ShowAdIfAvailable(bool checkInterval)
    {
        if (!AppOpen_IsAdAvailable(checkInterval) || isShowingAd || showCount >= GameConstants.APP_OPEN_ADS_PER_LAUNCH) return;
        var ad = appOpenAd!;
        ad.Dismissed += HandleAdDismissed;
        ad.FailedToPresent += HandleAdFailedToPresent;
        ad.Presented += HandleAdPresented;
        ad.Impression += HandleAdImpression;
        ad.Paid += HandleAdPaid;
        ad.Show();
        showCount++;
    }

    internal bool CanShowNow(bool checkInterval)
    {
        if (SceneManager.ActiveSceneName == GameSceneName) return false;
        if (!checkInterval) return true;
        float now = Now;
        float latest = lastTimeShowAppOpenAd;
        // Without the facade no interstitial or rewarded advert has been shown, so only the app-open stamp counts.
        if (AdsManager.ins.IsAlive())
        {
            var ads = AdsManager.ins;
            latest = Math.Max(latest, Math.Max(ads.lastTimeShowAdsReward, Math.Max(ads.LastTimeShowAdsFullVideo, ads.LastTimeShowAdsFullVideo2)));
        }
        return now - latest >= GameConstants.MIN_TIME_BEFORE_APP_OPEN_AD;
    }

    private void HandleAdLoadResult(IAppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error?.Message));
            return;
        }
        appOpenAd = ad;
        loadTime = PlatformServices.Clock.UtcNow;
        Log.Info("Load app open ad at " + PlatformServices.Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        loadCb?.Invoke();
    }

    private void HandleAdPresented()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleAdDismissed()
    {
        Log.Info("Closed app open ad");
        isShowingAd = false;
        appOpenAd = null;
        lastTimeShowAppOpenAd = Now;
        AppOpen_LoadAds(null);
    }

    private void HandleAdFailedToPresent(AdError error)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.Message));
        appOpenAd = null;
        AppOpen_LoadAds(null);
    }

    private void HandleAdImpression() => Log.Info("Recorded ad impression");

    private void HandleAdPaid(AdValue value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Micros));

    private void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground) AppOpen_ShowAdIfAvailable(true);
    }
}
