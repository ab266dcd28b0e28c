using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Overrides the size a layout group gives an element; a negative value leaves that size to the element.</summary>
public class LayoutElement : Behaviour
{
    /// <summary>When true layout groups skip the element.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Width wanted, or negative.</summary>
    public float PreferredWidth { get; set; } = -1;

    /// <summary>Height wanted, or negative.</summary>
    public float PreferredHeight { get; set; } = -1;
}
