using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Achievements;

/// <summary>
/// The popup that announces newly collected achievements: one row per achievement of a batch, all made together; a
/// new batch replaces the rows of the one before. The popup stays up after its rows have shrunk away.
/// </summary>
public class AchievementNotificationController : Behaviour
{
    public Transform? collectedAchievementContainer;
    public Func<AchievementNotificationItemController>? collectedAchievementTemplate;

    public void Show(IReadOnlyCollection<IAchievement> achievements)
    {
        Log.Info("Show achievements: " + achievements.Count);
        if (achievements.Count == 0) return;
        // At once, so the band lays out this batch alone in the frame it appears.
        if (collectedAchievementContainer is not null)
            foreach (var old in collectedAchievementContainer.GameObject.GetComponentsInChildren<AchievementNotificationItemController>(true))
                DestroyImmediate(old.GameObject);
        foreach (var achievement in achievements) BindToUI(achievement);
        collectedAchievementContainer?.GetComponent<NoticeBand>()?.ArrangeNewBatch();
        GameObject.SetActive(true);
    }

    public void BindToUI(IAchievement achievement)
    {
        if (collectedAchievementTemplate is null) return;
        var row = collectedAchievementTemplate();
        row.Show(achievement);
        row.Transform.SetParentResetScale(collectedAchievementContainer);
    }

    public void Hide() => GameObject.SetActive(false);
}
