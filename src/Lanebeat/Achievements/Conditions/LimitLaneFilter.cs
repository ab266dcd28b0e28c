/*
 * Compares the number of pressed lanes that a result's record reports with a configured number.
 */
using System.Globalization;
using Lanebeat.Core.Activities;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches a result in which exactly <see cref="limitLane"/> different lanes were pressed.</summary>
public sealed class LimitLaneFilter : BaseAchievementFilter
{
    public int limitLane;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    /// <summary>
    /// An equality, not an upper bound: with limitLane 2, a result with one pressed lane fails just
    /// as one with three does.
    /// </summary>
    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && result.matchRecord.GetPressedLaneCount() == limitLane;

    public override string Description => "Only press on " + limitLane.ToString(CultureInfo.InvariantCulture) + " lanes";
}
