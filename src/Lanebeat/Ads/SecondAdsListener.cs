/*
 * Tracks whether the second service's interstitial and rewarded placements can be shown, and
 * routes the end of each show by placement id. Initialization starts both loads, load results set
 * the two flags, and the interstitial and rewarded sections read the readiness properties before
 * they show with this object as listener. The start of a show clears the placement's flag and
 * loads its next advert.
 */
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Ads;

/// <summary>Listens to the second advertising service: keeps which of its two placements is loaded and hands show results to the rewarded and full-screen sections.</summary>
internal sealed class SecondAdsListener(AdsManager owner) : ISecondAdInitListener, ISecondAdLoadListener, ISecondAdShowListener
{
    /// <summary>
    /// Each flag is raised by a finished load and dropped when a load fails, a show starts or a
    /// show fails.
    /// </summary>
    internal bool isSecondVideoLoaded;
    internal bool isSecondRewardedLoaded;

    private static ISecondAdService SecondAds => PlatformServices.SecondAds;
    private AdsData Ids => owner.Ids;

    internal bool IsVideoReady => SecondAds.IsInitialized && isSecondVideoLoaded;

    internal bool IsRewardedReady => SecondAds.IsInitialized && isSecondRewardedLoaded;

    internal void LoadAds()
    {
        // Removed adverts stop both loads here, the rewarded placement included.
        if (owner.isAdsRemoved) return;
        SecondAds.Load(Ids.second_full_video_id, this);
        SecondAds.Load(Ids.second_full_reward_id, this);
    }

    public void OnInitializationComplete()
    {
        Log.Info("OnInitializationComplete");
        LoadAds();
    }

    public void OnInitializationFailed(SecondAdError error, string message) =>
        Log.Info("OnInitializationFailed :: message :: " + message);

    public void OnAdLoaded(string placementId)
    {
        Log.Info("Second advert service loaded " + placementId);
        // An id that matches neither placement changes no flag.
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
            // Cleared before the new load is requested, so the flag that load raises is not wiped.
            // Loading at the start lets the next advert arrive while this one plays.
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
        // Only the rewarded placement looks at the completion state. The interstitial ends as
        // closed even when skipped, so one standing in for a reward still grants it.
        if (placementId == Ids.second_full_reward_id) owner.rewarded.OnSecondServiceResult(state);
        else if (placementId == Ids.second_full_video_id) owner.interstitials.OnSecondVideoClosed();
    }

    public void OnShowFailure(string placementId, SecondAdError error, string message)
    {
        if (placementId == Ids.second_full_reward_id)
        {
            owner.rewarded.RewardError();
            isSecondRewardedLoaded = false;
            SecondAds.Load(placementId, this);
        }
        else if (placementId == Ids.second_full_video_id)
        {
            owner.interstitials.OnSecondVideoFailed();
            isSecondVideoLoaded = false;
            SecondAds.Load(placementId, this);
        }
    }
}
