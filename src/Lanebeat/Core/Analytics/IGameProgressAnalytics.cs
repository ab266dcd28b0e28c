namespace Lanebeat.Core.Analytics;

/// <summary>Reports songs started, completed and failed, and achievements collected.</summary>
public interface IGameProgressAnalytics : IAnalyticsTracker
{
    void OnCollectedAchievement(string achievementId);

    void StartProgression(string progressionId);

    void CompleteProgression(string progressionId, int score);

    void FailProgression(string progressionId, int score);
}
