using Lanebeat.Core.Activities;
namespace Lanebeat.Achievements;

/// <summary>One condition of an achievement or a challenge goal.</summary>
public interface IAchievementFilter
{
    bool Match(IAchievementEvent? achievementEvent);

    AchievementProgress Progress { get; }
}
