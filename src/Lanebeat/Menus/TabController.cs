using Lanebeat.Engine.Objects;

namespace Lanebeat.Menus;

/// <summary>A strip of tabs that can turn them all off.</summary>
public class TabController : Behaviour
{
    public TabHeader[]? tabHeaders;

    protected override void Start() => tabHeaders = GetComponentsInChildren<TabHeader>(true).ToArray();

    /// <summary>Turns every tab of the strip off, in order.</summary>
    public void DisableAllTab()
    {
        foreach (var tab in tabHeaders ?? []) tab.setActive(false);
    }
}
