/*
 * Judges accuracy in two settings: as an achievement condition through Match, and as a challenge
 * goal through LiveUpdate and EndUpdate. The two updates return one coloured line, built by Line,
 * green while the comparison holds and red otherwise.
 */
using System.Globalization;
using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Compares the record's accuracy in percent with a target; it never breaks a running challenge.</summary>
public sealed class AccuracyFilter : BaseAchievementFilter, ILiveCheckFilter
{
    public float accuracy;
    public CompareMode compareModes = CompareMode.LESS_THAN;

    /// <summary>
    /// Adds 0 to the achievement's total, so this condition alone brings up no progress bar.
    /// </summary>
    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    /// <summary>
    /// Payloads other than a match result give false. With the default mode and a target of 90, a
    /// record of 85 matches and 90 does not.
    /// </summary>
    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && CommonExtensions.Compare(compareModes, result.matchRecord.accuracy, accuracy);

    public override string Description => "Accuracy " + CommonExtensions.OperatorText(compareModes, ResultColors.RED_COLOR) + " " + Number(accuracy) + "%";

    public bool IsBroke(MatchRecord record) => false;

    public string LiveUpdate(MatchRecord record) =>
        Line(CommonExtensions.Compare(compareModes, record.accuracy, accuracy), Number(accuracy) + "%", Number(record.accuracy) + "%");

    public string EndUpdate(MatchResultEvent result) => Line(Match(result), Number(accuracy), Number(result.matchRecord.accuracy));

    public static AccuracyFilter Create(float accuracy, CompareMode compareModes) => new() { accuracy = accuracy, compareModes = compareModes };

    private string Line(bool holds, string target, string value) =>
        "<color=" + (holds ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR) + ">Accuracy " + CommonExtensions.OperatorText(compareModes, null) + " " + target + ": " + value + "</color>";

    /// <summary>
    /// Follows the player's culture: 92.5 reads "92,5" under German settings. Meant for display,
    /// not for storing.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);
}
