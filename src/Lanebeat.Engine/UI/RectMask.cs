using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.UI;

/// <summary>Clips the drawing and the touches of everything below to its own rectangle (a scroll view's viewport).</summary>
public class RectMask : Behaviour
{
    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (Transform is not RectTransform) AddComponent<RectTransform>();
    }
}
