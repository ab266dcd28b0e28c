namespace Lanebeat.Engine.Services.Ads;

/// <summary>Why the second advertising service failed a request.</summary>
public enum SecondAdError
{
    /// <summary>The service has not been initialised.</summary>
    NotInitialized,

    /// <summary>No advert was available for the placement.</summary>
    NoFill,

    /// <summary>The placement has not loaded.</summary>
    NotReady,

    /// <summary>The advert could not be shown.</summary>
    Internal,
}
