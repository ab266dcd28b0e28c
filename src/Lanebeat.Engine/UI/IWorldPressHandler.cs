namespace Lanebeat.Engine.UI;

/// <summary>A component told when its object's world pointer area is pressed and released, in the frame of the touch.</summary>
public interface IWorldPressHandler
{
    /// <summary>Called when a finger goes down on the area.</summary>
    void OnWorldPress(PointerEventData data);

    /// <summary>Called when the finger that pressed the area lifts, wherever it is.</summary>
    void OnWorldRelease(PointerEventData data);
}
