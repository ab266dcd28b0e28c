namespace Lanebeat.Social;

/// <summary>Reports game progress to analytics.</summary>
public interface IGameProgressAnalytics
{
    /// <summary>Sends "ICustomGameEvent:OnCollectedAchievement:" with the id; nothing is awaited.</summary>
    void OnCollectedAchievement(string achievementId);
}
