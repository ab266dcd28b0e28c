namespace Lanebeat.Ads.CrossPromotion;

/// <summary>What the cross-promotion list is fetched for on the app's side: this build's app key.</summary>
public sealed record BannerAppAttributes(string appKey);
