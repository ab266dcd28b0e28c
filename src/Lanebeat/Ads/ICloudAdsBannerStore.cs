using Lanebeat.Core.Stores;

namespace Lanebeat.Ads;

/// <summary>The cached house-banner collection and the banners the player clicked.</summary>
public interface ICloudAdsBannerStore : IKeyValueStore
{
    void MarkClicked(string? id);
    bool IsClicked(string? id);
    CloudAdsBannerCollection LoadCollection();
    void SaveCollection(CloudAdsBannerCollection collection);
}
