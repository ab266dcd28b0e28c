using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Achievements;

/// <summary>
/// The popup that announces newly collected achievements, a few rows at a time: what does not fit waits its turn
/// until the rows before it have shrunk away. With nothing left to show the popup hides, so it never stands in front
/// of the screen's controls.
/// </summary>
public class AchievementNotificationController : Behaviour
{
    /// <summary>How many rows stand at once; a batch of more is shown in turns.</summary>
    public const int RowsAtOnce = 2;

    public Transform? collectedAchievementContainer;
    public Func<AchievementNotificationItemController>? collectedAchievementTemplate;
    private readonly Queue<IAchievement> waiting = new();

    /// <summary>The achievements announced but not shown yet, in the order they come.</summary>
    public IReadOnlyCollection<IAchievement> Waiting => waiting;

    public void Show(IReadOnlyCollection<IAchievement> achievements)
    {
        Log.Info("Show achievements: " + achievements.Count);
        if (achievements.Count == 0) return;
        foreach (var achievement in achievements) waiting.Enqueue(achievement);
        if (!GameObject.ActiveSelf || !HasRowsToRead()) ShowNextRows();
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
        if (!HasRowsToRead()) ShowNextRows();
    }

    private void ShowNextRows()
    {
        if (waiting.Count == 0)
        {
            Hide();
            return;
        }
        collectedAchievementContainer?.GameObject.DestroyChildrenOfType<AchievementNotificationItemController>();
        for (int i = 0; i < RowsAtOnce && waiting.TryDequeue(out var next); i++) BindToUI(next);
        GameObject.SetActive(true);
    }

    // Rows stay at scale zero after their shrink; those are read.
    private bool HasRowsToRead() =>
        collectedAchievementContainer?.GameObject.GetComponentsInChildren<AchievementNotificationItemController>(true)
            .Any(r => r.IsAlive() && r.Transform.LocalScale.X > 0f) == true;
}
