using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.UI;

/// <summary>A sway along one axis about zero, with a random phase and direction on every enable; the subclass places it.</summary>
public abstract class SwayLoop : Behaviour
{
    /// <summary>Amplitude of the sway.</summary>
    public float range = 3f;

    /// <summary>Angular speed in radians per second; its sign is redrawn on every enable.</summary>
    public float speed = 2f;

    private float phase;

    /// <summary>The sway's x at game time <paramref name="t"/>: range × cos((t + phase) × speed).</summary>
    internal static float SwayAt(float range, float speed, float phase, float t)
    {
        float fraction = (MathF.Cos((t + phase) * speed) + 1f) * 0.5f;
        return -range + (range + range) * fraction;
    }

    /// <summary>Draws a new phase for the current speed, then a new sign of the speed.</summary>
    internal static (float Phase, float Speed) Redraw(float speed)
    {
        // A standing sway has no period to offset; dividing by zero would put infinity into the position.
        float phase = speed != 0 ? GameRandom.Value / speed : 0f;
        float sign = GameRandom.Value > 0.5f ? 1f : -1f;
        return (phase, speed * sign);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => (phase, speed) = Redraw(speed);

    /// <inheritdoc/>
    protected override void Update() => Place(SwayAt(range, speed, phase, Time.TimeSinceStart));

    /// <summary>Puts the object at the sway's current offset.</summary>
    protected abstract void Place(float x);
}
