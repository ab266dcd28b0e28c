using Lanebeat.Engine.Objects;
using Lanebeat.Menus;

namespace Lanebeat.Achievements;

/// <summary>The achievement screen of the mode menu: opens with a fresh list and reports the visit.</summary>
public class AchievementCenterController : Behaviour
{
    public AchievementListController? achievementListController;

    public void ShowAchievementList()
    {
        achievementListController?.Show();
        GameObject.SetActive(true);
        MenuServices.NavigationClick("Achievement");
    }
}
