namespace Lanebeat.Engine.Services.Ads;

/// <summary>Why an advert failed to load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>No advert was available for the request.</summary>
    public static AdError NoFill => new(3, "No fill.");

    /// <summary>Show was asked for an advert that has not loaded or was already shown.</summary>
    public static AdError NotReady => new(1, "The ad is not ready.");

    /// <summary>The advert was loaded but could not be presented.</summary>
    public static AdError Internal => new(0, "The ad failed to present.");
}
