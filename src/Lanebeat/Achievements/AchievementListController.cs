/*
 * Rebuilds the whole list on every Show: old rows are destroyed, then BindToUI makes, fills and
 * parents a row for each listed achievement. Without a container or a collection Show leaves
 * everything as it was.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Achievements;

/// <summary>Builds one row per listed achievement, collected ones first, each group in list order.</summary>
public class AchievementListController : Behaviour
{
    public Func<AchievementItemController>? achievementItemTemplate;
    public Transform? achievementContainer;
    public AchievementCollection? achievementCollection;

    public void Show()
    {
        if (achievementContainer is null || achievementCollection is null) return;
        foreach (var row in achievementContainer.GameObject.GetComponentsInChildren<AchievementItemController>(true))
            DestroyImmediate(row.GameObject);
        int collected = 0;
        foreach (var achievement in achievementCollection.AllAchievements.Where(a => a.Show))
        {
            var row = BindToUI(achievement);
            // Collected rows move to the next front place. With A and C open, B and D collected,
            // the order A B C D becomes B D A C.
            if (row is not null && achievement.Collected) row.Transform.SetSiblingIndex(collected++);
        }
    }

    public AchievementItemController? BindToUI(IAchievement achievement)
    {
        if (achievementItemTemplate is null) return null;
        var row = achievementItemTemplate();
        row.Show(achievement);
        row.Transform.SetParentResetScale(achievementContainer);
        return row;
    }
}
