namespace Lanebeat.Ads;

/// <summary>The slot of the banner of the home screen.</summary>
public sealed class HomeAdsBannerItemController : CloudAdsBannerItemController;
