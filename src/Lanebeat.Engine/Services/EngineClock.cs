using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Services;

/// <summary>The engine's real-time clock and the system's calendar clock.</summary>
public sealed class EngineClock : IServiceClock
{
    /// <inheritdoc/>
    public double RealtimeSinceStartup => Time.UnscaledTimeAsDouble;

    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.Now;
}
