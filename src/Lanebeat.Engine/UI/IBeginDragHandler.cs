namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when a finger that went down on the element starts to drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when a finger that went down on the element starts to drag.</summary>
    void OnBeginDrag(PointerEventData data);
}
