using Lanebeat.Engine.Objects;

namespace Lanebeat.UI;

/// <summary>Switches its own object off when it is disabled, so it stays hidden when a hidden parent is shown again.</summary>
public sealed class HideOnDisable : Behaviour
{
    /// <inheritdoc/>
    protected override void OnDisable() => GameObject.SetActive(false);
}
