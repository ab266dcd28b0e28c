namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when a dragging finger lifts.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when a dragging finger lifts.</summary>
    void OnEndDrag(PointerEventData data);
}
