namespace Lanebeat.Engine.Services.Ads;

/// <summary>How a shown advert ends.</summary>
public enum AdOutcome
{
    /// <summary>Watched to the end and closed; a rewarded advert grants its reward first.</summary>
    Completed,

    /// <summary>Closed before the end; no reward.</summary>
    Skipped,

    /// <summary>The advert could not be shown at all.</summary>
    FailedToShow,

    /// <summary>Closed, and the service cannot tell whether it was watched (the second service's third state).</summary>
    Unknown,
}
