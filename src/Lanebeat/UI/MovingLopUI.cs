using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Sways a UI element's anchored x about its anchor point (range in interface units), with a random phase and direction on every enable.</summary>
public sealed class MovingLopUI : SwayLoop
{
    private RectTransform? ownRect;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        ownRect = Transform as RectTransform;
    }

    /// <inheritdoc/>
    protected override void Place(float x)
    {
        if (ownRect is null) return;
        ownRect.AnchoredPosition = ownRect.AnchoredPosition with { X = x };
    }
}
