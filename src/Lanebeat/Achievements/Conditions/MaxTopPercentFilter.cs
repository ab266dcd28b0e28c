/*
 * Checks a result's top percent against a fixed bound and colours the goal line by the outcome.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches a result in the top 1 percent; never a duel result, never broken.</summary>
public sealed class MaxTopPercentFilter : BaseAchievementFilter, ILiveCheckFilter
{
    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    /// <summary>
    /// The bound is inclusive: exactly 1 matches here, while TopPercentFilter with a rating of 1
    /// rejects it.
    /// </summary>
    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && result.matchRecord.topPercent <= 1 && result.matchRecord is not DuelMatchRecord;

    public override string Description => "Get into 1% of top players";

    public bool IsBroke(MatchRecord record) => false;

    /// <summary>
    /// Stays red whatever the running record holds; EndUpdate can turn the line green, because it
    /// runs Match on the result.
    /// </summary>
    public string LiveUpdate(MatchRecord record) => "<color=" + ResultColors.RED_COLOR + ">1% of top players</color>";

    public string EndUpdate(MatchResultEvent result) =>
        "<color=" + (Match(result) ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR) + ">1% of top players</color>";
}
