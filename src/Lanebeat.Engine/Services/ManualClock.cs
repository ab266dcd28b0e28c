namespace Lanebeat.Engine.Services;

/// <summary>A clock that only moves when told to; for tests.</summary>
public sealed class ManualClock : IServiceClock
{
    /// <summary>Starts at a given UTC time (2026-01-01 by default) and zero seconds since start-up.</summary>
    public ManualClock(DateTime? utcStart = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 1, 1), DateTimeKind.Utc);
    }

    /// <inheritdoc/>
    public double RealtimeSinceStartup { get; set; }

    /// <inheritdoc/>
    public DateTime UtcNow { get; set; }

    /// <summary>Offset of the local zone from UTC.</summary>
    public TimeSpan LocalOffset { get; set; }

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves both clocks forward by some seconds.</summary>
    public void Advance(double seconds)
    {
        RealtimeSinceStartup += seconds;
        UtcNow = UtcNow.AddSeconds(seconds);
    }
}
