namespace Lanebeat.Engine.UI;

/// <summary>Lines its children up from left to right.</summary>
public class HorizontalLayoutGroup : LayoutGroup
{
    /// <inheritdoc/>
    protected override bool IsVertical => false;
}
