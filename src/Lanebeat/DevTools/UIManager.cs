using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.DevTools;

/// <summary>The template's menu closer: plays the menu's closing animation and shows the game's HUD.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public GameObject? HUDPanel;
    public Animator? menuAnim;
    public GameObject? gameUI;
    public Text? bestScoreText;

    public void CloseMenu()
    {
        menuAnim?.SetTrigger("Close");
        gameUI?.SetActive(true);
    }
}
