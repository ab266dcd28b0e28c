using System.Globalization;
using Lanebeat.Core.Activities;
using Lanebeat.Core;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Achievements.Conditions;

/// <summary>
/// Matches a result of one story week, by number (capped at the last local week when asked) or by week id; fills
/// "~singer~" and "~week~" from the week's first song and gives its opponent icon.
/// </summary>
public sealed class WeekFilter : BaseAchievementFilter, IIconFilter, IKeywordFilter
{
    public int week;
    public string? weekId;
    public bool useWeekId;

    public bool UseWeekId => useWeekId;

    /// <summary>The configured week, capped at the last local week, read at every use.</summary>
    public int Week => Math.Min(week, LevelController.ins?.GetMaxWeekLocal() ?? 0);

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    public override bool Match(IAchievementEvent? achievementEvent)
    {
        if (achievementEvent is not MatchResultEvent result) return false;
        return useWeekId ? result.matchRecord.weekId == weekId : result.matchRecord.week == Week;
    }

    public override string Description => "Play at " + (useWeekId ? weekId : week.ToOrdinal()) + " week";

    public Sprite? Icon => GetFirstWeekSong()?.opCharacterIcon;

    /// <summary>Fills the keywords from the week's first song; a week without songs leaves the text as it is.</summary>
    public string ReplaceKeywords(string text)
    {
        if (GetFirstWeekSong() is not { } song) return text;
        return text.Replace("~singer~", song.singer, StringComparison.Ordinal)
            .Replace("~week~", song.week.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public Song? GetFirstWeekSong()
    {
        var play = LevelController.ins;
        if (play is null) return null;
        return (useWeekId ? play.GetWeekSong(weekId ?? "") : play.GetWeekSong(Week)).FirstOrDefault();
    }

    public static WeekFilter NoteUpWeekFilter => UnlockWeek(GameConstants.NOTE_UP_MODE_UNLOCK_WEEK);

    public static WeekFilter ShootingWeekFilter => UnlockWeek(GameConstants.SHOOTING_MODE_UNLOCK_WEEK);

    public static WeekFilter ChallengeWeekFilter => UnlockWeek(GameConstants.CHALLENGE_MODE_UNLOCK_WEEK);

    public static WeekFilter QuendelWeekFilter => UnlockWeek(GameConstants.DUEL_MODE_UNLOCK_WEEK);

    public static WeekFilter ZumbrelWeekFilter => UnlockWeek(GameConstants.BALL_HOP_MODE_UNLOCK_WEEK);

    /// <summary>A filter on a mode's unlock week, capped at the highest week; both are read now, and the filter keeps that week.</summary>
    private static WeekFilter UnlockWeek(int unlockWeek) =>
        new() { week = Math.Min(unlockWeek, LevelController.ins?.GetMaxWeek() ?? unlockWeek) };
}
