namespace Lanebeat.Modes.BallHop;

/// <summary>A ball-hop chart that is missing or cannot be read whole.</summary>
public sealed class BallHopChartException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>What the player is told, when it is more than the common load failure message.</summary>
    public string? PlayerMessage { get; init; }
}
