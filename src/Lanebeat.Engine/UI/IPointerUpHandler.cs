namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when the finger that went down on the element lifts, wherever it is.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the finger that went down on the element lifts, wherever it is.</summary>
    void OnPointerUp(PointerEventData data);
}
