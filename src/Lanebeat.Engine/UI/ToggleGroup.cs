using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Keeps at most one of its toggles (those whose <see cref="Toggle.Group"/> is this) on; turning one on turns the others off.</summary>
public class ToggleGroup : Behaviour
{
    /// <summary>When true clicking the toggle that is on turns it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, active or not.</summary>
    public IEnumerable<Toggle> Toggles() => FindObjectsOfType<Toggle>(true).Where(t => t.Group == this);

    /// <summary>The toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => Toggles().Where(t => t.IsOn);

    /// <summary>True when a toggle of the group is on.</summary>
    public bool AnyTogglesOn() => ActiveToggles().Any();

    /// <summary>Turns every toggle off (only when switching off is allowed).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        if (!AllowSwitchOff) return;
        foreach (var t in Toggles().ToArray())
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
    }

    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var t in Toggles().ToArray())
            if (t != on && t.IsOn)
            {
                if (notify) t.IsOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
    }
}
