namespace Lanebeat.Engine.Services.Ads;

/// <summary>Hears a show of the second advertising service: start, optional click, then complete; or a failure alone.</summary>
public interface ISecondAdShowListener
{
    /// <summary>The show could not happen; nothing else follows.</summary>
    void OnShowFailure(string placementId, SecondAdError error, string message);

    /// <summary>The advert is on screen.</summary>
    void OnShowStart(string placementId);

    /// <summary>The player clicked the advert.</summary>
    void OnShowClick(string placementId);

    /// <summary>The advert left the screen; nothing else follows.</summary>
    void OnShowComplete(string placementId, SecondAdCompletion state);
}
