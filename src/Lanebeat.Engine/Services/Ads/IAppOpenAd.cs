namespace Lanebeat.Engine.Services.Ads;

/// <summary>A loaded app-open advert: a show fails to present, or is presented, records an impression, may report revenue, and is dismissed.</summary>
public interface IAppOpenAd
{
    /// <summary>Raised when the advert is on screen.</summary>
    event Action? Presented;

    /// <summary>Raised when the advert could not be presented; the show ends there.</summary>
    event Action<AdError>? FailedToPresent;

    /// <summary>Raised once the impression is recorded.</summary>
    event Action? Impression;

    /// <summary>Raised with the revenue of the impression, when the service reports one.</summary>
    event Action<AdValue>? Paid;

    /// <summary>Raised when the advert leaves the screen; the show ends there.</summary>
    event Action? Dismissed;

    /// <summary>Shows the advert.</summary>
    void Show();

    /// <summary>Drops the advert; no event is raised after this.</summary>
    void Destroy();
}
