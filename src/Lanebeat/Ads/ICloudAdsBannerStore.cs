using Lanebeat.Core.Stores;

namespace Lanebeat.Ads;

/// <summary>The cached house-banner collection and the banners the player clicked.</summary>
public interface ICloudAdsBannerStore : IKeyValueStore
{
    void MarkBannerClicked(string? id);
    bool IsBannerClicked(string? id);
    CloudAdsBannerCollection LoadBannerCollection();
    void SaveBannerCollection(CloudAdsBannerCollection collection);
}
