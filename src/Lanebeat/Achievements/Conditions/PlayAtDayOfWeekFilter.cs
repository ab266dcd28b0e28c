using System.Globalization;
using Lanebeat.Core.Activities;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches a result recorded on one weekday at an hour from <see cref="fromHour"/> to <see cref="toHour"/>, both included.</summary>
public sealed class PlayAtDayOfWeekFilter : BaseAchievementFilter
{
    public DayOfWeek dayOfWeek;
    public float fromHour;
    public float toHour;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    public override bool Match(IAchievementEvent? achievementEvent)
    {
        if (achievementEvent is not MatchResultEvent result) return false;
        var time = result.matchRecord.date;
        float hour = time.Hour;
        return time.DayOfWeek == dayOfWeek && fromHour <= hour && toHour >= hour;
    }

    // A float's general format: at most seven significant digits, so a third reads 0.3333333.
    public override string Description => string.Format(CultureInfo.CurrentCulture, "Playing from {0:G7} to {1:G7} on {2}", fromHour, toHour, dayOfWeek);

    public static PlayAtDayOfWeekFilter Create(DayOfWeek dayOfWeek, float fromHour, float toHour) =>
        new() { dayOfWeek = dayOfWeek, fromHour = fromHour, toHour = toHour };
}
