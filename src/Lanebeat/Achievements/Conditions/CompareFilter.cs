using System.Globalization;
using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>
/// The frame of the conditions that compare one whole number of a song's record with a target: the match, the red-sign
/// description, the green or red goal lines, and the breaking rule of a running challenge.
/// </summary>
public abstract class CompareFilter : BaseAchievementFilter, ILiveCheckFilter
{
    public CompareMode compareModes = CompareMode.LESS_THAN;

    /// <summary>The configured target.</summary>
    protected abstract int Target { get; }

    /// <summary>The word of the texts ("Score").</summary>
    protected abstract string Word { get; }

    /// <summary>The record's value that is compared.</summary>
    protected abstract int ValueOf(MatchRecord record);

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && CommonExtensions.Compare(compareModes, ValueOf(result.matchRecord), Target);

    public override string Description => Word + " " + CommonExtensions.OperatorText(compareModes, ResultColors.RED_COLOR) + " " + Number(Target);

    public bool IsBroke(MatchRecord record) => compareModes switch
    {
        CompareMode.LESS_THAN => ValueOf(record) >= Target,
        CompareMode.EQUALS => ValueOf(record) > Target,
        _ => false,
    };

    public string LiveUpdate(MatchRecord record) => Line(CommonExtensions.Compare(compareModes, ValueOf(record), Target), ValueOf(record));

    public string EndUpdate(MatchResultEvent result) => Line(Match(result), ValueOf(result.matchRecord));

    private string Line(bool holds, int value) =>
        "<color=" + (holds ? ResultColors.GREEN_COLOR : ResultColors.RED_COLOR) + ">" + Word + " " + CommonExtensions.OperatorText(compareModes, null) + " " + Number(Target) + ": " + Number(value) + "</color>";

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
