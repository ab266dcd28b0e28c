namespace Lanebeat.Engine.Services;

/// <summary>The clocks a service reads, given to it so tests can set the time.</summary>
public interface IServiceClock
{
    /// <summary>Real seconds since the application started, unscaled and not paused.</summary>
    double RealtimeSinceStartup { get; }

    /// <summary>The current date and time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The current date and time in the local zone.</summary>
    DateTime LocalNow { get; }
}
