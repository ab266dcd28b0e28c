namespace Lanebeat.Engine.Services.Ads;

/// <summary>The kinds of advert the advertising services serve.</summary>
public enum AdKind
{
    /// <summary>A full-screen advert between screens.</summary>
    Interstitial,

    /// <summary>A full-screen advert that grants a reward when watched.</summary>
    Rewarded,

    /// <summary>A full-screen advert shown at a natural break that may grant a reward.</summary>
    RewardedInterstitial,

    /// <summary>A strip at the bottom of the screen.</summary>
    Banner,

    /// <summary>A full-screen advert for the moment the application opens.</summary>
    AppOpen,
}
