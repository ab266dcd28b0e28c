namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// The fallback advertising service with named placements. Listeners are called on the main thread on a later frame,
/// exactly once per request with a terminal answer, and never after the service is disposed.
/// </summary>
public interface ISecondAdService : IDisposable
{
    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service with the game's id.</summary>
    void Initialize(string gameId, bool testMode, ISecondAdInitListener listener);

    /// <summary>Loads an advert for a placement.</summary>
    void Load(string placementId, ISecondAdLoadListener listener);

    /// <summary>Shows the loaded advert of a placement.</summary>
    void Show(string placementId, ISecondAdShowListener listener);
}
