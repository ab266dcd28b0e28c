namespace Lanebeat.Ads;

/// <summary>The slot of the support slot.</summary>
public sealed class SupportAdsBannerItemController : CloudAdsBannerItemController;
