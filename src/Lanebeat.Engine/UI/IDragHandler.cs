namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when a dragging finger moves.</summary>
public interface IDragHandler
{
    /// <summary>Called when a dragging finger moves.</summary>
    void OnDrag(PointerEventData data);
}
