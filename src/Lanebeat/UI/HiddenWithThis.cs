using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>
/// Hides a set of objects while its own object is inactive and shows again exactly those that were shown, so a screen
/// that switches it off and on hands the objects back as they were (a panel that was closed stays closed).
/// </summary>
public sealed class HiddenWithThis : Behaviour
{
    public List<GameObject> objects = new();
    private readonly List<GameObject> hidden = new();

    protected override void OnDisable()
    {
        hidden.Clear();
        foreach (var item in objects.Where(o => o.IsAlive() && o.ActiveSelf))
        {
            hidden.Add(item);
            item.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        foreach (var item in hidden.Where(o => o.IsAlive())) item.SetActive(true);
        hidden.Clear();
    }
}
