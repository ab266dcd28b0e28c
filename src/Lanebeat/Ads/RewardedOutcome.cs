namespace Lanebeat.Ads;

/// <summary>How a rewarded request ends.</summary>
internal enum RewardedOutcome
{
    /// <summary>The reward is granted.</summary>
    Success,

    /// <summary>No advert could be shown.</summary>
    Fail,

    /// <summary>The player left the advert before the reward.</summary>
    Skip,
}
