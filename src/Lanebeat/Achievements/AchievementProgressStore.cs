using System.Globalization;
using Lanebeat.Core.Stores;
using Lanebeat.Social;

namespace Lanebeat.Achievements;

/// <summary>Achievement progress in the key-value store; all achievements share one no-miss list per week.</summary>
public sealed class AchievementProgressStore : SettingsStore, IAchievementProgressStore
{
    public List<string> GetNoMissedSongsInWeek(string? achievementId, int week) =>
        GetText(WeekKey(week)).Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    public List<string> SaveNoMissedStoryModeSong(string? achievementId, int week, string? songId)
    {
        var songs = GetNoMissedSongsInWeek(achievementId, week);
        if (string.IsNullOrEmpty(songId)) return songs;
        songs.Add(songId);
        songs = songs.Distinct(StringComparer.Ordinal).ToList();
        Set(WeekKey(week), string.Join(",", songs));
        return songs;
    }

    public void RemoveMissedStoryModeSong(string? achievementId, int week, string? songId)
    {
        if (string.IsNullOrEmpty(songId)) return;
        var kept = GetNoMissedSongsInWeek(achievementId, week).Where(id => id != songId);
        Set(WeekKey(week), string.Join(",", kept));
    }

    public int GetCounter(string? achievementId) => GetInt("AchievementCounterKey_" + achievementId);

    public void IncrementCount(string? achievementId) => Set("AchievementCounterKey_" + achievementId, GetCounter(achievementId) + 1);

    public void SetCollected(string? achievementId)
    {
        Set("AchievementStorage_Collected_" + achievementId, 1);
        AnalyticsTrackers.Instance.GameProgress.OnCollectedAchievement(achievementId ?? "");
    }

    public bool IsCollected(string? achievementId) => GetInt("AchievementStorage_Collected_" + achievementId) == 1;

    private static string WeekKey(int week) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "NoMissedSongsInWeekKey", week);
}
