using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Progression;

namespace Lanebeat.Ads;

/// <summary>
/// The one entry point through which screens show adverts: interstitials between screens behind a gate on time and
/// songs played, rewarded adverts with their fallbacks, and the banner. It drives the main advertising service and
/// falls back to the second one. Every callback of a caller runs on the main thread.
/// </summary>
public class AdsManager : Behaviour, ISecondAdInitListener, ISecondAdLoadListener, ISecondAdShowListener
{
    /// <summary>Network name sent with advert events of the main service.</summary>
    public const string MainNetwork = "MainAds";

    /// <summary>Network name sent with advert events of the second service.</summary>
    public const string SecondNetwork = "SecondAds";

    private const float OverlayFade = 0.5f;
    private const float SecondsAfterReward = 5f;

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
    internal IBannerAd? bannerView;

    /// <summary>True while the banner is meant to be visible; a banner that finishes loading takes this state.</summary>
    public bool isShowBanner;

    internal IInterstitialAd? interstitialAd;
    internal IRewardedAd? rewardedAd;
    internal IRewardedInterstitialAd? rewardedInterstitialAd;

    /// <summary>True once adverts are switched off (rewarded adverts stay).</summary>
    public bool isAdsRemoved;

    internal bool isSecondVideoLoaded;
    internal bool isSecondRewardedLoaded;

    // The pending rewarded request, and what follows each full-screen advert on screen: a caller's steps belong to
    // the advert they were shown with, so a later advert cannot take them.
    private RewardedRequest? rewardedRequest;
    private readonly Dictionary<IInterstitialAd, FullScreenEnd> interstitialEnds = new();
    private FullScreenEnd? secondVideoEnd;

    /// <summary>Real time of the last full-screen advert, as held back for main changes.</summary>
    public float LastTimeShowAdsFullVideo { get; internal set; } = -1000000f;

    /// <summary>Real time of the last full-screen advert, as held back for other changes; it holds back the first minute of a run.</summary>
    public float LastTimeShowAdsFullVideo2 { get; internal set; }

    /// <summary>Real time of the last rewarded advert.</summary>
    public float lastTimeShowAdsReward;

    private static IAdService Ads => PlatformServices.Ads;
    private static ISecondAdService SecondAds => PlatformServices.SecondAds;
    private static IAnalyticsService Analytics => PlatformServices.Analytics;
    private static float Now => (float)PlatformServices.Clock.RealtimeSinceStartup;
    private AdsData Ids => adsData ??= AdsData.Instance;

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
        SecondAds.Initialize(Ids.SECOND_ADS_ID, GameConstants.IS_TEST_MODE, this);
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

        ShowInterstitial(isMain, OnShown, OnClosed);
    }

    /// <summary>Switches adverts off for the rest of the run: the banner is hidden for good; rewarded adverts stay.</summary>
    public void RemoveAdsSuccess()
    {
        isAdsRemoved = true;
        bannerView?.Hide();
    }

    /// <summary>Requests the main service's full-screen adverts, unless adverts are removed.</summary>
    public void requestMainAds()
    {
        if (isAdsRemoved) return;
        LoadInterstitialAd();
        LoadRewardedAd();
        RequestRewardedInterstitial();
    }

    internal bool CanShowInterstitial(bool isMain)
    {
        float now = Now;
        if (isMain ? now - LastTimeShowAdsFullVideo < GameConstants.TIME_BETWEEN_ADS_SHORT : now - LastTimeShowAdsFullVideo2 < GameConstants.TIME_BETWEEN_ADS)
            return false;
        if (now - lastTimeShowAdsReward < SecondsAfterReward) return false;
        return UserStats.GetNumberTimePlaySong() >= GameConstants.MIN_SONGS_BEFORE_INTERSTITIAL;
    }

    internal void ShowInterstitial(bool isMain, Action<bool>? onShown, Action? onClosed)
    {
        if (isAdsRemoved || !CanShowInterstitial(isMain))
        {
            onShown?.Invoke(false);
            return;
        }
        if (interstitialAd is { IsLoaded: true } ad)
        {
            Log.Info("Show interstitial of the main advert service");
            interstitialEnds[ad] = new FullScreenEnd(onClosed, null);
            ad.Show();
            LoadInterstitialAd();
            onShown?.Invoke(true);
            Analytics.AdEvent(AdAction.Show, AdType.Interstitial, MainNetwork, Ids.main_full_video_id);
        }
        else if (SecondAds.IsInitialized && isSecondVideoLoaded)
        {
            Log.Info("Show interstitial of the second advert service");
            secondVideoEnd = new FullScreenEnd(onClosed, null);
            SecondAds.Show(Ids.second_full_video_id, this);
            onShown?.Invoke(true);
            Analytics.AdEvent(AdAction.Show, AdType.Interstitial, SecondNetwork, Ids.second_full_video_id);
        }
        else
        {
            Log.Info("No interstitial ready on either advert service");
            onShown?.Invoke(false);
            Overlay.FadeOut(OverlayFade);
            Analytics.DesignEvent("Ads:FailedShow:Interstitial");
        }
        if (interstitialAd is null) LoadInterstitialAd();
    }

    private void SetFullScreenTimeStamps()
    {
        LastTimeShowAdsFullVideo = LastTimeShowAdsFullVideo2 = Now;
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
        Overlay.FadeOut(OverlayFade);
        SetFullScreenTimeStamps();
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
        Overlay.FadeOut(OverlayFade);
        fail();
    }

    // ---- Rewarded adverts ----

    /// <summary>
    /// Shows a rewarded advert, or an interstitial in its place; exactly one of the callbacks is called, on the main
    /// thread: <paramref name="failCb"/> during this call when nothing can be shown. With <paramref name="isHideLoading"/>
    /// the loading overlay is ended after any outcome; without it a success leaves the overlay for the caller.
    /// </summary>
    public void ShowRewardedAd(Action? successCb, Action? failCb, Action? skipCb, bool isHideLoading)
    {
        void After()
        {
            showBannerView(false);
            if (isHideLoading) Overlay.EndLoading(OverlayFade);
        }

        var request = new RewardedRequest(
            () => { successCb?.Invoke(); After(); lastTimeShowAdsReward = Now; },
            () => { failCb?.Invoke(); After(); },
            () => { skipCb?.Invoke(); After(); });
        rewardedRequest = request;

        bool handedOver = true;
        if (rewardedAd is { IsLoaded: true } rewarded)
        {
            rewarded.Show();
            Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, MainNetwork, Ids.main_reward_video_id);
        }
        else if (SecondAds.IsInitialized && isSecondRewardedLoaded)
        {
            SecondAds.Show(Ids.second_full_reward_id, this);
            Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, SecondNetwork, Ids.second_full_reward_id);
        }
        else if (interstitialAd is { IsLoaded: true } interstitial)
        {
            Log.Info("Interstitial of the main advert service stands in for the reward");
            interstitialEnds[interstitial] = StandInEnd(request);
            interstitial.Show();
            LoadInterstitialAd();
            Analytics.AdEvent(AdAction.Show, AdType.Interstitial, MainNetwork, Ids.main_full_video_id);
        }
        else if (SecondAds.IsInitialized && isSecondVideoLoaded)
        {
            Log.Info("Interstitial of the second advert service stands in for the reward");
            secondVideoEnd = StandInEnd(request);
            SecondAds.Show(Ids.second_full_video_id, this);
            Analytics.AdEvent(AdAction.Show, AdType.Interstitial, SecondNetwork, Ids.second_full_video_id);
        }
        else
        {
            handedOver = false;
            Settle(request, RewardedOutcome.Fail);
            Analytics.DesignEvent("Ads:FailedShow:RewardedVideo");
            Log.Info("No RewardedVideo available");
        }

        if (handedOver) StartRewardedOverlay();
        if (rewardedAd is null) LoadRewardedAd();
    }

    private FullScreenEnd StandInEnd(RewardedRequest request) =>
        new(() => Settle(request, RewardedOutcome.Success), () => Settle(request, RewardedOutcome.Fail));

    /// <summary>True when a rewarded interstitial is held; when none is, one is asked for (and the answer is false).</summary>
    public bool IsRewardedInterstitialAdReady()
    {
        if (rewardedInterstitialAd is null) RequestRewardedInterstitial();
        return rewardedInterstitialAd is not null;
    }

    /// <summary>Shows the held rewarded interstitial; exactly one callback is called, <paramref name="failCb"/> at once when none is held.</summary>
    public void ShowRewardedInterstitialAd(Action? successCb, Action? failCb, Action? skipCb)
    {
        var request = new RewardedRequest(() => successCb?.Invoke(), () => failCb?.Invoke(), () => skipCb?.Invoke());
        rewardedRequest = request;
        if (rewardedInterstitialAd is { } ad)
        {
            Overlay.StartLoading(OverlayFade);
            ad.Show(OnRewardedInterstitialEarned);
            return;
        }
        Settle(request, RewardedOutcome.Fail);
        RequestRewardedInterstitial();
        Analytics.DesignEvent("Ads:FailedShow:rewardedInterstitialAd");
        Log.Info("No reward full video available");
    }

    /// <summary>Asks the main service for a rewarded interstitial.</summary>
    public void RequestRewardedInterstitial() =>
        Ads.LoadRewardedInterstitial(Ids.main_reward_full_id, OnRewardedInterstitialLoaded);

    /// <summary>Grants the pending reward, on the next frame.</summary>
    public void Reward()
    {
        var request = rewardedRequest;
        if (request is null) return;
        request.RewardEarned = true;
        MainThread.Post(() => InvokeRewardSuccess(request));
    }

    /// <summary>Ends the pending rewarded request as a failure.</summary>
    public void RewardError() => FailRequest(rewardedRequest);

    /// <summary>Ends the pending rewarded request as a skip.</summary>
    public void RewardSkip() => SkipRequest(rewardedRequest);

    private void InvokeRewardSuccess(RewardedRequest request)
    {
        if (Settle(request, RewardedOutcome.Success)) SetFullScreenTimeStamps();
    }

    private void FailRequest(RewardedRequest? request)
    {
        Settle(request, RewardedOutcome.Fail);
        Overlay.FadeOut(OverlayFade);
    }

    private void SkipRequest(RewardedRequest? request)
    {
        Settle(request, RewardedOutcome.Skip);
        Overlay.FadeOut(OverlayFade);
        lastTimeShowAdsReward = Now;
    }

    private void SkipIfNotRewarded(RewardedRequest? request)
    {
        if (request is { RewardEarned: false }) SkipRequest(request);
    }

    // Cleared before it runs, so an outcome step that starts a new advert keeps the new request.
    private bool Settle(RewardedRequest? request, RewardedOutcome outcome)
    {
        var step = request?.Take(outcome);
        if (step is null) return false;
        if (rewardedRequest == request) rewardedRequest = null;
        step();
        return true;
    }

    private void StartRewardedOverlay()
    {
        Overlay.StartLoading(OverlayFade);
        hideBannerView(true);
        lastTimeShowAdsReward = Now;
    }

    internal void LoadRewardedAd()
    {
        var ad = Ads.CreateRewarded(Ids.main_reward_video_id);
        rewardedAd = ad;
        ad.FailedToLoad += error => OnRewardedAdFailedToLoad(ad, error);
        ad.EarnedReward += HandleRewardBasedVideoRewarded;
        ad.Closed += HandleRewardBasedVideoClosed;
        ad.FailedToShow += HandleRewardBasedVideoFailedToShow;
        ad.Load();
    }

    private void HandleRewardBasedVideoRewarded() => Reward();

    private void HandleRewardBasedVideoClosed()
    {
        var request = rewardedRequest;
        LoadRewardedAd();
        Log.Info("Done reward video. Try load again");
        MainThread.Post(() => SkipIfNotRewarded(request));
    }

    private void HandleRewardBasedVideoFailedToShow(AdError error)
    {
        var request = rewardedRequest;
        LoadRewardedAd();
        Log.Info("Fail to show reward video. Try load again");
        Analytics.DesignEvent("Ads:OnAdFailedToShow:rewardBasedVideo");
        MainThread.Post(() => SkipIfNotRewarded(request));
    }

    private void OnRewardedAdFailedToLoad(IRewardedAd ad, AdError error)
    {
        ad.Destroy();
        if (rewardedAd == ad) rewardedAd = null;
        Analytics.DesignEvent("Ads:OnAdFailedToLoad:rewardBasedVideo");
        Log.Info("Fail to load rewardBasedVideo ads " + error.Message);
    }

    private void OnRewardedInterstitialLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            Analytics.DesignEvent("Ads:OnAdFailedToLoad:rewardedInterstitialAd");
            Log.Info("Fail to load rewardedInterstitialAd ads " + error?.Message);
            return;
        }
        Log.Info("Rewarded interstitial ad loaded");
        rewardedInterstitialAd = ad;
        ad.FailedToPresent += _ => OnRewardedInterstitialFailedToPresent();
        ad.Presented += OnRewardedInterstitialPresented;
        ad.Dismissed += OnRewardedInterstitialDismissed;
        ad.Paid += _ => Log.Info("Rewarded interstitial ad has received a paid event.");
    }

    private void OnRewardedInterstitialEarned() => Reward();

    private void OnRewardedInterstitialPresented()
    {
        rewardedInterstitialAd = null;
        Log.Info("Rewarded interstitial ad has presented.");
    }

    private void OnRewardedInterstitialFailedToPresent()
    {
        rewardedInterstitialAd = null;
        var request = rewardedRequest;
        MainThread.Post(() => FailRequest(request));
        Log.Info("Rewarded interstitial ad has failed to present.");
    }

    private void OnRewardedInterstitialDismissed()
    {
        Log.Info("Rewarded interstitial ad has dismissed presentation.");
        var request = rewardedRequest;
        RequestRewardedInterstitial();
        Log.Info("Done reward video. Try load again");
        MainThread.Post(() => SkipIfNotRewarded(request));
    }

    private void HandleSecondServiceRewardedResult(SecondAdCompletion state)
    {
        switch (state)
        {
            case SecondAdCompletion.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                RewardSkip();
                break;
            case SecondAdCompletion.Completed:
                Log.Info("The ad was successfully shown.");
                Reward();
                break;
            default:
                RewardError();
                break;
        }
    }

    // ---- Banner ----

    /// <summary>Shows the banner, or asks for one when there is none; with <paramref name="inGameCheck"/> the in-game rule may keep it off during play.</summary>
    public void showBannerView(bool inGameCheck)
    {
        if (inGameCheck && LevelController.ins is not null && SceneManager.ActiveSceneName == LevelController.GetSceneGameName() && !BannerShowsInGame())
        {
            Log.Info("Skip show banner ads in game because of config");
            return;
        }
        Log.Info("showBannerView");
        isShowBanner = true;
        // A banner kept after adverts were removed is never brought back.
        if (bannerView is not null && !isAdsRemoved)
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

    /// <summary>Hides the banner; unforced, it leaves the banner on screen while the banner may stay during play.</summary>
    public void hideBannerView(bool force)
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
        if (isAdsRemoved || bannerView is not null) return;
        var banner = Ads.CreateBanner(Ids.main_banner_id);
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

    // ---- Service start-up ----

    private void OnMainServiceInitialized() => MainThread.Post(ContinueAfterInitialization);

    private void ContinueAfterInitialization()
    {
        isAdsRemoved |= GameStatic.isRemoveAds();
        if (isAdsRemoved)
        {
            LoadRewardedAd();
            return;
        }
        showBannerView(false);
        requestMainAds();
    }

    private void LoadSecondServiceAds()
    {
        if (isAdsRemoved) return;
        SecondAds.Load(Ids.second_full_video_id, this);
        SecondAds.Load(Ids.second_full_reward_id, this);
    }

    // ---- Second service listener ----

    public void OnInitializationComplete()
    {
        Log.Info("OnInitializationComplete");
        LoadSecondServiceAds();
    }

    public void OnInitializationFailed(SecondAdError error, string message) =>
        Log.Info("OnInitializationFailed :: message :: " + message);

    public void OnAdLoaded(string placementId)
    {
        Log.Info("Second advert service loaded " + placementId);
        if (placementId == Ids.second_full_video_id) isSecondVideoLoaded = true;
        else if (placementId == Ids.second_full_reward_id) isSecondRewardedLoaded = true;
    }

    public void OnAdFailedToLoad(string placementId, SecondAdError error, string message)
    {
        Log.Info($"Second advert service failed to load {placementId}: {message}");
        if (placementId == Ids.second_full_video_id) isSecondVideoLoaded = false;
        else if (placementId == Ids.second_full_reward_id) isSecondRewardedLoaded = false;
    }

    public void OnShowStart(string placementId)
    {
        if (placementId == Ids.second_full_video_id)
        {
            isSecondVideoLoaded = false;
            SecondAds.Load(placementId, this);
        }
        else if (placementId == Ids.second_full_reward_id)
        {
            isSecondRewardedLoaded = false;
            SecondAds.Load(placementId, this);
        }
    }

    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, SecondAdCompletion state)
    {
        if (placementId == Ids.second_full_reward_id) HandleSecondServiceRewardedResult(state);
        else if (placementId == Ids.second_full_video_id) OnFullScreenAdClosed(TakeSecondVideoEnd());
    }

    public void OnShowFailure(string placementId, SecondAdError error, string message)
    {
        if (placementId == Ids.second_full_reward_id)
        {
            RewardError();
            isSecondRewardedLoaded = false;
            SecondAds.Load(placementId, this);
        }
        else if (placementId == Ids.second_full_video_id)
        {
            OnFullScreenAdFailed(TakeSecondVideoEnd());
            isSecondVideoLoaded = false;
            SecondAds.Load(placementId, this);
        }
    }
}
