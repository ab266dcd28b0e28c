namespace Lanebeat.Engine.Services.Ads;

/// <summary>A full-screen advert: one load outcome per load, one end per show (closed or failed to show).</summary>
public interface IInterstitialAd
{
    /// <summary>True once loaded and not yet shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Raised when a load found an advert.</summary>
    event Action? Loaded;

    /// <summary>Raised when a load found none.</summary>
    event Action<AdError>? FailedToLoad;

    /// <summary>Raised when the shown advert was closed.</summary>
    event Action? Closed;

    /// <summary>Raised when a show could not present the advert.</summary>
    event Action<AdError>? FailedToShow;

    /// <summary>Asks for an advert.</summary>
    void Load();

    /// <summary>Shows the loaded advert full screen.</summary>
    void Show();

    /// <summary>Drops the advert; no event is raised after this.</summary>
    void Destroy();
}
