namespace Lanebeat.Engine.UI;

/// <summary>Stacks its children from the top down.</summary>
public class VerticalLayoutGroup : LayoutGroup
{
    /// <inheritdoc/>
    protected override bool IsVertical => true;
}
