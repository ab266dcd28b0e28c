using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Fades, disables and lets touches through a whole subtree at once.</summary>
public class CanvasGroup : Behaviour
{
    /// <summary>Opacity multiplied into every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false the selectables below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the graphics below take no touches.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true the groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above a transform allow interaction.</summary>
    internal static bool AllowsInteraction(Objects.Transform transform)
    {
        // Asked by every control every frame: the component lists are read in place.
        for (var t = transform; t is not null; t = t.Parent)
            foreach (var component in t.GameObject.ComponentList)
            {
                if (component is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) return true;
            }
        return true;
    }
}
