namespace Lanebeat.Engine.Services;

/// <summary>The advertising services' application, unit and placement ids.</summary>
public sealed class AdUnitIds
{
    /// <summary>The application's id at the main service.</summary>
    public string AppId { get; init; } = "";

    /// <summary>Banner unit id.</summary>
    public string Banner { get; init; } = "";

    /// <summary>Interstitial unit id.</summary>
    public string Interstitial { get; init; } = "";

    /// <summary>Rewarded unit id.</summary>
    public string Rewarded { get; init; } = "";

    /// <summary>Rewarded interstitial unit id.</summary>
    public string RewardedInterstitial { get; init; } = "";

    /// <summary>App-open unit id.</summary>
    public string AppOpen { get; init; } = "";

    /// <summary>The game's id at the second service.</summary>
    public string SecondGameId { get; init; } = "";

    /// <summary>The second service's interstitial video placement.</summary>
    public string SecondInterstitial { get; init; } = "video";

    /// <summary>The second service's rewarded placement.</summary>
    public string SecondRewarded { get; init; } = "rewardedVideo";
}
