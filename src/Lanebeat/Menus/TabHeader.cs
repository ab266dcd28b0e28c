using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Menus;

/// <summary>A tab or two-look toggle; inside a strip, becoming active turns the strip's other tabs off.</summary>
public class TabHeader : Behaviour
{
    public bool active;
    public GameObject[] listObjActive = [];
    public GameObject? objInActive;
    public Text? text;
    public TabController? tabController;

    // The strip is looked up once here: a tab activated before its start has no strip yet.
    protected override void Start() => tabController = GetComponentInParent<TabController>();

    /// <summary>Sets the state and its look.</summary>
    public void setActive(bool value)
    {
        if (tabController.IsAlive() && value && !active) tabController.DisableAllTab();
        active = value;
        foreach (var obj in listObjActive) obj?.SetActive(active);
        objInActive?.SetActive(!active);
        if (text is not null) text.Color = active ? GameConstants.MAIN_COLOR : Color.White;
    }
}
