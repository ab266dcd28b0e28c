namespace Lanebeat.Engine.Services.Analytics;

/// <summary>The type of advert an analytics advert event is about.</summary>
public enum AdType
{
    /// <summary>A full-screen interstitial.</summary>
    Interstitial,

    /// <summary>A rewarded video.</summary>
    RewardedVideo,

    /// <summary>A banner.</summary>
    Banner,

    /// <summary>An app-open advert.</summary>
    AppOpen,
}
