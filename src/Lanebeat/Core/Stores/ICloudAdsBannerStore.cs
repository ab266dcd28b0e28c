using Lanebeat.Ads;

namespace Lanebeat.Core.Stores;

/// <summary>The cached house-banner collection and the banners the player clicked.</summary>
public interface ICloudAdsBannerStore : IKeyValueStore
{
    void MarkBannerClicked(string? id);
    bool IsBannerClicked(string? id);
    CloudAdsBannerCollection LoadBannerCollection();
    void SaveBannerCollection(CloudAdsBannerCollection collection);
}
