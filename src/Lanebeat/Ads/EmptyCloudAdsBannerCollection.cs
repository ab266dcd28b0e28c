namespace Lanebeat.Ads;

/// <summary>Stands for "no cached banners"; always expired, so the caller fetches new ones.</summary>
public sealed class EmptyCloudAdsBannerCollection : CloudAdsBannerCollection
{
    public override bool Expired => true;
}
