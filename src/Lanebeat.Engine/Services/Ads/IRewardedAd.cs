namespace Lanebeat.Engine.Services.Ads;

/// <summary>A rewarded advert: a show ends in earned-then-closed, closed alone, or failed to show.</summary>
public interface IRewardedAd : IInterstitialAd
{
    /// <summary>Raised when the player has earned the reward; always before <see cref="IInterstitialAd.Closed"/>.</summary>
    event Action? EarnedReward;
}
