namespace Lanebeat.Ads;

/// <summary>The banner of the home screen.</summary>
public sealed class HomeCloudAdsBanner : CloudAdsBanner
{
    public const string Kind = "home-banner";
}
