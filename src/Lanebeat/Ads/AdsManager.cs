using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Progression;

namespace Lanebeat.Ads;

/// <summary>
/// The one entry point through which screens show adverts: interstitials between screens behind a gate on time and
/// songs played, rewarded adverts with their fallbacks, and the banner. It drives the main advertising service and
/// falls back to the second one; each kind of advert is a section it owns. Every callback of a caller runs on the
/// main thread.
/// </summary>
public class AdsManager : Behaviour
{
    /// <summary>Network name sent with advert events of the main service.</summary>
    public const string MainNetwork = "MainAds";

    /// <summary>Network name sent with advert events of the second service.</summary>
    public const string SecondNetwork = "SecondAds";

    internal const float OverlayFade = 0.5f;

    public static AdsManager? ins;

    static AdsManager()
    {
        StaticState.OnReset(() =>
        {
            ins = null;
            Overlay = new AlphaLoadingOverlay();
        });
    }

    /// <summary>The loading overlay that full-screen adverts cover the screen with.</summary>
    public static ILoadingOverlay Overlay { get; set; } = new AlphaLoadingOverlay();

    public AdsData? adsData;

    /// <summary>True once adverts are switched off (rewarded adverts stay).</summary>
    public bool isAdsRemoved;

    internal readonly InterstitialAds interstitials;
    internal readonly RewardedAds rewarded;
    internal readonly BannerAds banner;
    internal readonly SecondAdsListener secondService;

    public AdsManager()
    {
        interstitials = new InterstitialAds(this);
        rewarded = new RewardedAds(this);
        banner = new BannerAds(this);
        secondService = new SecondAdsListener(this);
    }

    /// <summary>Real time of the last full-screen advert, as held back for main changes.</summary>
    public float LastTimeShowAdsFullVideo { get; internal set; } = -1000000f;

    /// <summary>Real time of the last full-screen advert, as held back for other changes; it holds back the first minute of a run.</summary>
    public float LastTimeShowAdsFullVideo2 { get; internal set; }

    /// <summary>Real time of the last rewarded advert.</summary>
    public float lastTimeShowAdsReward;

    /// <summary>True while the banner is meant to be visible; a banner that finishes loading takes this state.</summary>
    public bool isShowBanner => banner.isShowBanner;

    private static IAdService Ads => PlatformServices.Ads;
    private static ISecondAdService SecondAds => PlatformServices.SecondAds;
    private static IAnalyticsService Analytics => PlatformServices.Analytics;
    internal static float Now => (float)PlatformServices.Clock.RealtimeSinceStartup;
    internal AdsData Ids => adsData ??= AdsData.Instance;

    protected override void Awake()
    {
        if (ins.IsAlive() && ins != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        ins = this;
    }

    protected override void Start()
    {
        if (ins != this) return;
        adsData = AdsData.Instance;
        // Read before either service answers, so a player who removed adverts never gets a fallback interstitial.
        isAdsRemoved = GameStatic.isRemoveAds();
        Init();
    }

    /// <summary>Initialises both advertising services; called once at start-up.</summary>
    public void Init()
    {
        Ads.Initialize(OnMainServiceInitialized);
        Ads.AppVolume = 0.5f;
        SecondAds.Initialize(Ids.SECOND_ADS_ID, GameConstants.IS_TEST_MODE, secondService);
    }

    /// <summary>
    /// Shows an interstitial between screens when the gate allows. <paramref name="cb"/> is called once, during this call:
    /// true when an advert was handed to a service. <paramref name="cbClose"/> is called once on a later frame when that
    /// advert has ended, and never when <paramref name="cb"/> received false.
    /// </summary>
    public void ShowAdsAndLoading(bool isMain, Action<bool>? cb, Action? cbClose)
    {
        void OnShown(bool isShow)
        {
            if (isShow)
            {
                Overlay.StartLoading(OverlayFade);
                hideBannerView(true);
                SetFullScreenTimeStamps();
                if (!isMain) Analytics.DesignEvent("Ads:ShowAds:NotMain", 1);
            }
            cb?.Invoke(isShow);
        }

        void OnClosed()
        {
            showBannerView(false);
            cbClose?.Invoke();
        }

        interstitials.ShowInterstitial(isMain, OnShown, OnClosed);
    }

    /// <summary>Switches adverts off for the rest of the run: the banner is hidden for good; rewarded adverts stay.</summary>
    public void RemoveAdsSuccess()
    {
        isAdsRemoved = true;
        banner.bannerView?.Hide();
        // No banner comes back, so the screens give up the room they kept for it.
        BannerArea.heightDevideWidth = 0f;
    }

    /// <summary>Requests the main service's full-screen adverts, unless adverts are removed.</summary>
    public void requestMainAds()
    {
        if (isAdsRemoved) return;
        interstitials.LoadInterstitialAd();
        rewarded.LoadRewardedAd();
        rewarded.RequestRewardedInterstitial();
    }

    /// <summary>
    /// Shows a rewarded advert, or an interstitial in its place; exactly one of the callbacks is called, on the main
    /// thread: <paramref name="failCb"/> during this call when nothing can be shown. With <paramref name="isHideLoading"/>
    /// the loading overlay is ended after any outcome; without it a success leaves the overlay for the caller.
    /// </summary>
    public void ShowRewardedAd(Action? successCb, Action? failCb, Action? skipCb, bool isHideLoading) =>
        rewarded.ShowRewardedAd(successCb, failCb, skipCb, isHideLoading);

    /// <summary>True when a rewarded interstitial is held; when none is, one is asked for (and the answer is false).</summary>
    public bool IsRewardedInterstitialAdReady() => rewarded.IsRewardedInterstitialAdReady();

    /// <summary>Shows the held rewarded interstitial; exactly one callback is called, <paramref name="failCb"/> at once when none is held.</summary>
    public void ShowRewardedInterstitialAd(Action? successCb, Action? failCb, Action? skipCb) =>
        rewarded.ShowRewardedInterstitialAd(successCb, failCb, skipCb);

    /// <summary>Asks the main service for a rewarded interstitial.</summary>
    public void RequestRewardedInterstitial() => rewarded.RequestRewardedInterstitial();

    /// <summary>Grants the pending reward, on the next frame.</summary>
    public void Reward() => rewarded.Reward();

    /// <summary>Ends the pending rewarded request as a failure.</summary>
    public void RewardError() => rewarded.RewardError();

    /// <summary>Ends the pending rewarded request as a skip.</summary>
    public void RewardSkip() => rewarded.RewardSkip();

    /// <summary>Shows the banner, or asks for one when there is none; with <paramref name="inGameCheck"/> the in-game rule may keep it off during play.</summary>
    public void showBannerView(bool inGameCheck) => banner.showBannerView(inGameCheck);

    /// <summary>Hides the banner; unforced, it leaves the banner on screen while the banner may stay during play.</summary>
    public void hideBannerView(bool force) => banner.hideBannerView(force);

    internal void SetFullScreenTimeStamps()
    {
        LastTimeShowAdsFullVideo = LastTimeShowAdsFullVideo2 = Now;
    }

    private void OnMainServiceInitialized() => MainThread.Post(ContinueAfterInitialization);

    private void ContinueAfterInitialization()
    {
        isAdsRemoved |= GameStatic.isRemoveAds();
        if (isAdsRemoved)
        {
            rewarded.LoadRewardedAd();
            return;
        }
        showBannerView(false);
        requestMainAds();
    }
}
