using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Sways a UI element's anchored x about its anchor point, with a random phase and direction on every enable.</summary>
public sealed class MovingLopUI : Behaviour
{
    /// <summary>Amplitude of the sway in interface units.</summary>
    public float range = 3f;

    /// <summary>Angular speed in radians per second; its sign is redrawn on every enable.</summary>
    public float speed = 2f;

    private float phase;
    private RectTransform? ownRect;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        (phase, speed) = MovingLoop.Redraw(speed);
        ownRect = Transform as RectTransform;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (ownRect is null) return;
        ownRect.AnchoredPosition = ownRect.AnchoredPosition with { X = MovingLoop.SwayAt(range, speed, phase, Time.TimeSinceStart) };
    }
}
