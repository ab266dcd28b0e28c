using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.Services.Analytics;

namespace Lanebeat.Ads;

/// <summary>
/// Rewarded adverts: the main rewarded video, the second service's rewarded placement, an interstitial standing in
/// when neither can show, and the main rewarded interstitial. One request is pending at a time; exactly one of its
/// outcomes runs, on the main thread.
/// </summary>
internal sealed class RewardedAds(AdsManager owner)
{
    internal IRewardedAd? rewardedAd;
    internal IRewardedInterstitialAd? rewardedInterstitialAd;
    private RewardedRequest? rewardedRequest;

    private static IAdService Ads => PlatformServices.Ads;
    private static ISecondAdService SecondAds => PlatformServices.SecondAds;
    private static IAnalyticsService Analytics => PlatformServices.Analytics;
    private AdsData Ids => owner.Ids;

    internal void ShowRewardedAd(Action? successCb, Action? failCb, Action? skipCb, bool isHideLoading)
    {
        // The shared tail of the three outcomes: it brings back the banner that
        // StartRewardedOverlay hid, and ends the overlay only when the caller asked for that.
        void After()
        {
            owner.banner.showBannerView(false);
            if (isHideLoading) AdsManager.Overlay.EndLoading(AdsManager.OverlayFade);
        }

        // Success stamps the reward time after the caller's step, and CanShowInterstitial refuses
        // for 5 seconds from it: a reward at 100 blocks an interstitial at 104.9 and no longer at
        // 105.
        var request = new RewardedRequest(
            () => { successCb?.Invoke(); After(); owner.lastTimeShowAdsReward = AdsManager.Now; },
            () => { failCb?.Invoke(); After(); },
            () => { skipCb?.Invoke(); After(); });
        // Stored before an advert is shown, because the reward, skip and close handlers find their
        // request only through this field.
        rewardedRequest = request;

        var interstitials = owner.interstitials;
        bool handedOver = true;
        // The order is a preference: real rewarded adverts first, main service before second, then
        // interstitials in the same order. An advert that is held but still loading falls through
        // to the next choice.
        if (rewardedAd is { IsLoaded: true } rewarded)
        {
            rewarded.Show();
            Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, AdsManager.MainNetwork, Ids.main_reward_video_id);
        }
        else if (owner.secondService.IsRewardedReady)
        {
            SecondAds.Show(Ids.second_full_reward_id, owner.secondService);
            Analytics.AdEvent(AdAction.Show, AdType.RewardedVideo, AdsManager.SecondNetwork, Ids.second_full_reward_id);
        }
        else if (interstitials.IsMainReady)
        {
            Log.Info("Interstitial of the main advert service stands in for the reward");
            interstitials.ShowMain(StandInEnd(request));
        }
        else if (owner.secondService.IsVideoReady)
        {
            Log.Info("Interstitial of the second advert service stands in for the reward");
            interstitials.ShowSecond(StandInEnd(request));
        }
        else
        {
            // Nothing is on screen, so the request fails within this call and the overlay below
            // must not start: no outcome would be left to end it.
            handedOver = false;
            Settle(request, RewardedOutcome.Fail);
            Analytics.DesignEvent("Ads:FailedShow:RewardedVideo");
            Log.Info("No RewardedVideo available");
        }

        if (handedOver) StartRewardedOverlay();
        // The field is null after a failed load, so this call also starts the load that a later
        // one can use.
        if (rewardedAd is null) LoadRewardedAd();
    }

    /// <summary>
    /// An interstitial has no reward event, so its closing counts as success. The steps hold the
    /// request itself and so do not depend on what rewardedRequest contains by then.
    /// </summary>
    private FullScreenEnd StandInEnd(RewardedRequest request) =>
        new(() => Settle(request, RewardedOutcome.Success), () => Settle(request, RewardedOutcome.Fail));

    /// <summary>
    /// Asking has a side effect: with no advert held it starts a load, so a false answer now can
    /// become true on a later call.
    /// </summary>
    internal bool IsRewardedInterstitialAdReady()
    {
        if (rewardedInterstitialAd is null) RequestRewardedInterstitial();
        return rewardedInterstitialAd is not null;
    }

    internal void ShowRewardedInterstitialAd(Action? successCb, Action? failCb, Action? skipCb)
    {
        var request = new RewardedRequest(() => successCb?.Invoke(), () => failCb?.Invoke(), () => skipCb?.Invoke());
        rewardedRequest = request;
        if (rewardedInterstitialAd is { } ad)
        {
            AdsManager.Overlay.StartLoading(AdsManager.OverlayFade);
            ad.Show(OnRewardedInterstitialEarned);
            return;
        }
        Settle(request, RewardedOutcome.Fail);
        RequestRewardedInterstitial();
        Analytics.DesignEvent("Ads:FailedShow:rewardedInterstitialAd");
        Log.Info("No reward full video available");
    }

    internal void RequestRewardedInterstitial() =>
        Ads.LoadRewardedInterstitial(Ids.main_reward_full_id, OnRewardedInterstitialLoaded);

    /// <summary>
    /// The flag is set at once and only the success step is posted. If the advert closes before
    /// that step has run, the posted close check already sees the reward and does not skip it.
    /// </summary>
    internal void Reward()
    {
        var request = rewardedRequest;
        if (request is null) return;
        request.RewardEarned = true;
        MainThread.Post(() => InvokeRewardSuccess(request));
    }

    /// <summary>
    /// Runs at once instead of being posted. With no request pending it still fades the overlay
    /// out.
    /// </summary>
    internal void RewardError() => FailRequest(rewardedRequest);

    internal void RewardSkip() => SkipRequest(rewardedRequest);

    internal void OnSecondServiceResult(SecondAdCompletion state)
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
            // A completion state other than skipped or completed counts as a failure.
            default:
                RewardError();
                break;
        }
    }

    internal void LoadRewardedAd()
    {
        var ad = Ads.CreateRewarded(Ids.main_reward_video_id);
        rewardedAd = ad;
        // The handlers are attached before Load so that no event of this advert is missed. The
        // failure handler is given the advert itself, since the field may hold a newer one by
        // then.
        ad.FailedToLoad += error => OnRewardedAdFailedToLoad(ad, error);
        ad.EarnedReward += HandleRewardBasedVideoRewarded;
        ad.Closed += HandleRewardBasedVideoClosed;
        ad.FailedToShow += HandleRewardBasedVideoFailedToShow;
        ad.Load();
    }

    private void InvokeRewardSuccess(RewardedRequest request)
    {
        // The time stamps move only if this call took the outcome; a request that was already
        // settled leaves them alone.
        if (Settle(request, RewardedOutcome.Success)) owner.SetFullScreenTimeStamps();
    }

    private void FailRequest(RewardedRequest? request)
    {
        Settle(request, RewardedOutcome.Fail);
        AdsManager.Overlay.FadeOut(AdsManager.OverlayFade);
    }

    /// <summary>
    /// Skipping also stamps the reward time, so an interstitial does not follow at once on an
    /// advert the player has just left.
    /// </summary>
    private void SkipRequest(RewardedRequest? request)
    {
        Settle(request, RewardedOutcome.Skip);
        AdsManager.Overlay.FadeOut(AdsManager.OverlayFade);
        owner.lastTimeShowAdsReward = AdsManager.Now;
    }

    private void SkipIfNotRewarded(RewardedRequest? request)
    {
        // Closing is reported after a granted reward too, so only an unrewarded request is
        // skipped; a null request does not match and nothing happens.
        if (request is { RewardEarned: false }) SkipRequest(request);
    }

    // Cleared before it runs, so an outcome step that starts a new advert keeps the new request.
    private bool Settle(RewardedRequest? request, RewardedOutcome outcome)
    {
        // Take hands out a step once, so a second outcome for the same request gets null here and
        // changes nothing.
        var step = request?.Take(outcome);
        if (step is null) return false;
        // If request A settles after B has become pending, the field holds B and is kept.
        if (rewardedRequest == request) rewardedRequest = null;
        step();
        return true;
    }

    private void StartRewardedOverlay()
    {
        AdsManager.Overlay.StartLoading(AdsManager.OverlayFade);
        owner.banner.hideBannerView(true);
        owner.lastTimeShowAdsReward = AdsManager.Now;
    }

    private void HandleRewardBasedVideoRewarded() => Reward();

    private void HandleRewardBasedVideoClosed()
    {
        // Captured now because the posted check runs later, when the field may already belong to
        // another advert's request.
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
        // Clears the field only if it still holds the advert that failed. Null makes the next
        // ShowRewardedAd call load again; no retry starts here.
        if (rewardedAd == ad) rewardedAd = null;
        Analytics.DesignEvent("Ads:OnAdFailedToLoad:rewardBasedVideo");
        Log.Info("Fail to load rewardBasedVideo ads " + error.Message);
    }

    private void OnRewardedInterstitialLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        // A failed load leaves the field as it was and does not retry; the next readiness check or
        // show that finds no advert asks again.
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
        // Given up as soon as it is on screen, so the same advert is not offered for a second
        // show.
        rewardedInterstitialAd = null;
        Log.Info("Rewarded interstitial ad has presented.");
    }

    private void OnRewardedInterstitialFailedToPresent()
    {
        rewardedInterstitialAd = null;
        var request = rewardedRequest;
        // The posted step uses the request captured above, so a request made in the meantime is
        // not failed in its place.
        MainThread.Post(() => FailRequest(request));
        Log.Info("Rewarded interstitial ad has failed to present.");
    }

    private void OnRewardedInterstitialDismissed()
    {
        Log.Info("Rewarded interstitial ad has dismissed presentation.");
        var request = rewardedRequest;
        // The next advert is requested right away, while the skip check waits for the main thread
        // and by then knows whether the reward was earned.
        RequestRewardedInterstitial();
        Log.Info("Done reward video. Try load again");
        MainThread.Post(() => SkipIfNotRewarded(request));
    }
}
