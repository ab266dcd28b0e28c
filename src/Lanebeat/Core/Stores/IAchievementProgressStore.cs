namespace Lanebeat.Core.Stores;

/// <summary>Achievement counters, collected flags and the songs of each story week finished without a miss.</summary>
public interface IAchievementProgressStore : IKeyValueStore
{
    List<string> GetNoMissedSongsInWeek(string? achievementId, int week);
    List<string> SaveNoMissedStoryModeSong(string? achievementId, int week, string? songId);
    void RemoveMissedStoryModeSong(string? achievementId, int week, string? songId);
    int GetCounter(string? achievementId);
    void IncrementCount(string? achievementId);
    void SetCollected(string? achievementId);
    bool IsCollected(string? achievementId);
}
