namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when a finger goes down on the element.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when a finger goes down on the element.</summary>
    void OnPointerDown(PointerEventData data);
}
