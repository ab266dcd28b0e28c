namespace Lanebeat.Engine.UI;

/// <summary>A UI component told when the mouse wheel turns over the element.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the mouse wheel turns over the element.</summary>
    void OnScroll(PointerEventData data);
}
