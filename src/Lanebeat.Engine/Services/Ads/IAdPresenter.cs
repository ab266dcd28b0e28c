namespace Lanebeat.Engine.Services.Ads;

/// <summary>Puts stand-in adverts on screen and tells when each one ends.</summary>
public interface IAdPresenter
{
    /// <summary>Shows a full-screen advert; its end callback runs once on the main thread unless it is cancelled.</summary>
    AdPresentation Present(AdKind kind, AdOutcome planned, Action<AdOutcome> ended);

    /// <summary>Starts drawing a banner while it is loaded and visible.</summary>
    void Track(IBannerAd banner);

    /// <summary>Stops drawing a banner.</summary>
    void Untrack(IBannerAd banner);
}
