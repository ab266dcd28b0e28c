using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Shows its object with one group of objects while hiding another, and the reverse.</summary>
public sealed class ObjectDisplayController : Behaviour
{
    /// <summary>Objects shown with the controller.</summary>
    public List<GameObject> listObjectsEnable = new();

    /// <summary>Objects hidden while the controller shows.</summary>
    public List<GameObject> listObjectsDisable = new();

    /// <summary>Shows the controller and the first group, then hides the second group.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        SetAll(listObjectsEnable, true);
        SetAll(listObjectsDisable, false);
    }

    /// <summary>Hides the controller and the first group, then shows the second group.</summary>
    public void Hide()
    {
        GameObject.SetActive(false);
        SetAll(listObjectsEnable, false);
        SetAll(listObjectsDisable, true);
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var target in objects)
            if (target.IsAlive()) target.SetActive(active);
    }
}
