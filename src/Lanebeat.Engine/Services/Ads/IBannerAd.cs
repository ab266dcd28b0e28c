namespace Lanebeat.Engine.Services.Ads;

/// <summary>A banner at the bottom of the screen: one load outcome per load, then shown and hidden at will.</summary>
public interface IBannerAd
{
    /// <summary>Raised when a load found an advert.</summary>
    event Action? Loaded;

    /// <summary>Raised when a load found none.</summary>
    event Action<AdError>? FailedToLoad;

    /// <summary>True once loaded.</summary>
    bool IsLoaded { get; }

    /// <summary>True while the banner is meant to be on screen.</summary>
    bool IsVisible { get; }

    /// <summary>Width in pixels once loaded, else 0.</summary>
    float WidthPixels { get; }

    /// <summary>Height in pixels once loaded, else 0.</summary>
    float HeightPixels { get; }

    /// <summary>Asks for an advert.</summary>
    void Load();

    /// <summary>Puts the banner on screen (once loaded).</summary>
    void Show();

    /// <summary>Takes the banner off the screen.</summary>
    void Hide();

    /// <summary>Drops the banner; no event is raised after this.</summary>
    void Destroy();
}
