namespace Lanebeat.Engine.Services.Ads;

/// <summary>How a show of the second advertising service completed.</summary>
public enum SecondAdCompletion
{
    /// <summary>The player left before the end.</summary>
    Skipped,

    /// <summary>Watched to the end.</summary>
    Completed,

    /// <summary>The service cannot tell.</summary>
    Unknown,
}
