namespace Lanebeat.Core.Stores;

/// <summary>Achievement counters, collected flags and the songs of each story week finished without a miss.</summary>
public interface IAchievementProgressStore : IKeyValueStore
{
    /// <summary>
    /// The week's set of songs played within the miss limit: one set per week shared by every achievement, or with
    /// <paramref name="ownSet"/> the achievement's own set of that week.
    /// </summary>
    List<string> GetNoMissedSongsInWeek(string? achievementId, int week, bool ownSet = false);
    List<string> SaveNoMissedStoryModeSong(string? achievementId, int week, string? songId, bool ownSet = false);
    void RemoveMissedStoryModeSong(string? achievementId, int week, string? songId, bool ownSet = false);
    int GetCounter(string? achievementId);
    void IncrementCount(string? achievementId);
    void SetCollected(string? achievementId);
    bool IsCollected(string? achievementId);
}
