namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when a finger goes down and lifts on the element.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when a finger goes down and lifts on the element.</summary>
    void OnPointerClick(PointerEventData data);
}
