namespace Lanebeat.Ads;

/// <summary>One house banner as the backend sends it.</summary>
public class RawCloudAdsBanner
{
    public string id = "";
    public string adsId = "";
    public string text = "";
    public string url = "";
    public string bgUrl = "";
    public string imageUrl = "";
    public string[] gamePackageIds = [];
    public string gameVersion = "";
}
