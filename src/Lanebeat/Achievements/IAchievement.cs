using Lanebeat.Core.Activities;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Achievements;

/// <summary>What the handler, the popup and the list screen use of an achievement.</summary>
public interface IAchievement
{
    string Id { get; }
    Sprite? Icon { get; }
    Sprite? SecondaryIcon { get; }
    string Title { get; }
    string Content { get; }
    bool Collected { get; }

    /// <summary>True when this activity has just completed the achievement, which is then stored as collected.</summary>
    bool Match(IGameActivity? activity);

    AchievementProgress Progress { get; }
    bool UseAvatarAchievementFilter { get; }
}
