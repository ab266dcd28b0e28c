namespace Lanebeat.Ads.CrossPromotion;

/// <summary>What the cross-promotion list is fetched for on the user's side: no paying user.</summary>
public sealed record BannerUserAttributes(bool isPaidUser);
