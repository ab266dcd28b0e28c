/*
 * Checks a result's top percent against a configurable bound, and builds the running and the final
 * goal line through one shared formatter that differs in colour alone.
 */
using System.Globalization;
using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches a result whose top percent is strictly below <see cref="rating"/>; never a duel result, never broken.</summary>
public sealed class TopPercentFilter : BaseAchievementFilter, ILiveCheckFilter
{
    public float rating;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    /// <summary>
    /// The comparison is strict: with a rating of 5, a top percent of 4 matches and 5 does not.
    /// </summary>
    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && rating > result.matchRecord.topPercent && result.matchRecord is not DuelMatchRecord;

    public override string Description => string.Format(CultureInfo.CurrentCulture, "Get into {0}% of top players", rating);

    public bool IsBroke(MatchRecord record) => false;

    /// <summary>
    /// Ignores the record, so the line stays red until EndUpdate judges the result.
    /// </summary>
    public string LiveUpdate(MatchRecord record) => Line(ResultColors.RED_COLOR);

    public string EndUpdate(MatchResultEvent result) => Line(Match(result) ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR);

    public static TopPercentFilter Create(float rating) => new() { rating = rating };

    /// <summary>
    /// The current culture formats the rating, so 0.5 can read "0,5".
    /// </summary>
    private string Line(string color) => string.Format(CultureInfo.CurrentCulture, "<color={0}>{1}% of top players</color>", color, rating);
}
