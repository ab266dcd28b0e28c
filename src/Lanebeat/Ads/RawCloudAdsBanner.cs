namespace Lanebeat.Ads;

/// <summary>One house banner as the backend sends it; every text may be absent.</summary>
public class RawCloudAdsBanner
{
    public string? id;
    public string? adsId;
    public string? text;
    public string? url;
    public string? bgUrl;
    public string? imageUrl;
    public string[] gamePackageIds = [];
    public string? gameVersion;

    /// <summary>The typed banner of the record's kind; an absent or unknown kind (compared exactly) gives an <see cref="EmptyBanner"/>.</summary>
    public CloudAdsBanner ToCloudAdsBanner()
    {
        CloudAdsBanner? banner = adsId switch
        {
            HomeCloudAdsBanner.Kind => new HomeCloudAdsBanner(),
            FullscreenCloudAdsBanner.Kind => new FullscreenCloudAdsBanner(),
            SupportCloudAdsBanner.Kind => new SupportCloudAdsBanner(),
            ForceUpdateCloudAdsBanner.Kind => new ForceUpdateCloudAdsBanner(gameVersion, gamePackageIds is { Length: > 0 } ids ? ids[0] : null),
            _ => null,
        };
        if (banner is null) return new EmptyBanner();
        banner.Fill(id, adsId, BannerText.Unescape(text), url, bgUrl, imageUrl);
        return banner;
    }
}
