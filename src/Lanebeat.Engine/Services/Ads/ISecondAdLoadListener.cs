namespace Lanebeat.Engine.Services.Ads;

/// <summary>Hears how a placement load of the second advertising service ended.</summary>
public interface ISecondAdLoadListener
{
    /// <summary>The placement has an advert.</summary>
    void OnAdLoaded(string placementId);

    /// <summary>The placement found none.</summary>
    void OnAdFailedToLoad(string placementId, SecondAdError error, string message);
}
