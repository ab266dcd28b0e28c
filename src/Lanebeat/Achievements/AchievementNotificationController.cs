using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Achievements;

/// <summary>
/// The popup that announces newly collected achievements, one row each; a new non-empty batch replaces the rows.
/// Once every row has shrunk away the popup hides, so it never stands in front of the screen's controls.
/// </summary>
public class AchievementNotificationController : Behaviour
{
    public Transform? collectedAchievementContainer;
    public Func<AchievementNotificationItemController>? collectedAchievementTemplate;

    public void Show(IReadOnlyCollection<IAchievement> achievements)
    {
        Log.Info("Show achievements: " + achievements.Count);
        if (achievements.Count == 0) return;
        collectedAchievementContainer?.GameObject.DestroyChildrenOfType<AchievementNotificationItemController>();
        foreach (var achievement in achievements) BindToUI(achievement);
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

    protected override void Update()
    {
        // Rows stay at scale zero after their shrink; with none left to read, the popup must not catch touches.
        if (collectedAchievementContainer is null) return;
        var rows = collectedAchievementContainer.GameObject.GetComponentsInChildren<AchievementNotificationItemController>(true);
        if (rows.Length == 0 || rows.All(r => r.Transform.LocalScale.X <= 0f)) Hide();
    }
}
