namespace Lanebeat.Engine.Services.Ads;

/// <summary>A loaded rewarded interstitial: a show fails to present, or is presented, may grant the reward, and is dismissed.</summary>
public interface IRewardedInterstitialAd
{
    /// <summary>Raised when the advert is on screen.</summary>
    event Action? Presented;

    /// <summary>Raised when the advert could not be presented; the show ends there.</summary>
    event Action<AdError>? FailedToPresent;

    /// <summary>Raised when the advert leaves the screen; the show ends there.</summary>
    event Action? Dismissed;

    /// <summary>Raised with the revenue of the impression, when the service reports one.</summary>
    event Action<AdValue>? Paid;

    /// <summary>Shows the advert; the reward callback runs before dismissal when the reward is earned.</summary>
    void Show(Action onEarned);

    /// <summary>Drops the advert; no event is raised after this.</summary>
    void Destroy();
}
