using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Logging;
using Lanebeat.Menus;

namespace Lanebeat.Challenge.UI;

/// <summary>What both result panels share: when the unlock is offered, and the unlock by a rewarded advert.</summary>
public static class ChallengeUnlock
{
    /// <summary>Offered while no goal of the node is got over in it and the node leads somewhere.</summary>
    public static bool IsOffered(BaseChallenge? node) =>
        node is not null && node.HasNextChallenge && !node.ChallengeAchievements.Any(g => g is not null && g.IsCollectedIn(node.Id));

    public static void ByAdvert(BaseChallenge? node, ChallengeAchievement? goal, ChallengeController? roadMap)
    {
        if (node is null || goal is null) return;
        MenuServices.Adverts.ShowRewardedAd(() =>
        {
            goal.MarkBypassed(node.Id);
            roadMap?.Show();
            AnalyticsTrackers.Instance.Challenge.OnWatchAdsToGetOver(node.Id, goal.Id);
        }, () =>
        {
            Log.Info(ChallengeAchievementDetail.NoAdsLog);
            MenuServices.Widgets.ShowToast(ChallengeAchievementDetail.NoAdsToast);
        }, null, true);
    }
}
