namespace Lanebeat.Ads;

/// <summary>The banner of the support slot.</summary>
public sealed class SupportCloudAdsBanner : CloudAdsBanner
{
    public const string Kind = "support";
}
