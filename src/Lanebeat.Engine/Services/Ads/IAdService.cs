namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// The main advertising service. Every callback and event arrives on the main thread on a later frame,
/// each request has exactly one terminal outcome, and nothing arrives after an advert or the service is destroyed.
/// </summary>
public interface IAdService : IDisposable
{
    /// <summary>Starts the service; the completion is called once, on a later frame.</summary>
    void Initialize(Action onComplete);

    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>The volume of advert sound, 0 to 1.</summary>
    float AppVolume { get; set; }

    /// <summary>Makes an interstitial for a unit id; it loads when told to.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Makes a rewarded advert for a unit id; it loads when told to.</summary>
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Loads a rewarded interstitial; the completion brings the advert or an error, once.</summary>
    void LoadRewardedInterstitial(string unitId, Action<IRewardedInterstitialAd?, AdError?> onLoaded);

    /// <summary>Makes a banner at the bottom of the screen for a unit id; it loads when told to.</summary>
    IBannerAd CreateBanner(string unitId);

    /// <summary>Loads an app-open advert in portrait; the completion brings the advert or an error, once.</summary>
    void LoadAppOpen(string unitId, Action<IAppOpenAd?, AdError?> onLoaded);
}
