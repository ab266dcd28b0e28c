namespace Lanebeat.Ads;

/// <summary>The slot of the full-screen banner of the home screen.</summary>
public sealed class FullscreenAdsBannerItemController : CloudAdsBannerItemController;
