/*
 * Keeps three things under string keys: the songs finished without a miss per week, a counter per
 * achievement and the collected flag. The song lists are comma-joined text that is read, changed
 * and written back whole. With ownSet an achievement gets a list of its own instead of the shared
 * one.
 */
using System.Globalization;
using Lanebeat.Core.Analytics;
using Lanebeat.Core.Stores;

namespace Lanebeat.Achievements;

/// <summary>Achievement progress in the key-value store; all achievements share one no-miss list per week.</summary>
public sealed class AchievementProgressStore : SettingsStore, IAchievementProgressStore
{
    /// <summary>
    /// Splitting at commas means a song id must not contain one. Empty text gives an empty list.
    /// </summary>
    public List<string> GetNoMissedSongsInWeek(string? achievementId, int week, bool ownSet = false) =>
        GetText(WeekKey(week, ownSet ? achievementId : null)).Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    public List<string> SaveNoMissedStoryModeSong(string? achievementId, int week, string? songId, bool ownSet = false)
    {
        var songs = GetNoMissedSongsInWeek(achievementId, week, ownSet);
        if (string.IsNullOrEmpty(songId)) return songs;
        songs.Add(songId);
        // Saving a song twice keeps one entry, so the list's length counts different songs.
        songs = songs.Distinct(StringComparer.Ordinal).ToList();
        Set(WeekKey(week, ownSet ? achievementId : null), string.Join(",", songs));
        return songs;
    }

    public void RemoveMissedStoryModeSong(string? achievementId, int week, string? songId, bool ownSet = false)
    {
        if (string.IsNullOrEmpty(songId)) return;
        // Removing an id that is not in the list writes the same songs back.
        var kept = GetNoMissedSongsInWeek(achievementId, week, ownSet).Where(id => id != songId);
        Set(WeekKey(week, ownSet ? achievementId : null), string.Join(",", kept));
    }

    public int GetCounter(string? achievementId) => GetInt("AchievementCounterKey_" + achievementId);

    /// <summary>
    /// The key holds nothing but the achievement id, so counting conditions of one achievement that
    /// use this counter share it.
    /// </summary>
    public void IncrementCount(string? achievementId) => Set("AchievementCounterKey_" + achievementId, GetCounter(achievementId) + 1);

    /// <summary>Stores the flag and saves at once: a crash must not take a collected achievement back.</summary>
    public void SetCollected(string? achievementId)
    {
        Set("AchievementStorage_Collected_" + achievementId, 1);
        SaveNow();
        AnalyticsTrackers.Instance.GameProgress.OnCollectedAchievement(achievementId ?? "");
    }

    public bool IsCollected(string? achievementId) => GetInt("AchievementStorage_Collected_" + achievementId) == 1;

    private static string WeekKey(int week, string? owner)
    {
        // Week 3 gives "NoMissedSongsInWeekKey_3", and with owner "a1"
        // "NoMissedSongsInWeekKey_3_a1". An empty owner falls back to the shared key. Changing the
        // format would lose touch with lists already stored.
        string key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "NoMissedSongsInWeekKey", week);
        return string.IsNullOrEmpty(owner) ? key : key + "_" + owner;
    }
}
