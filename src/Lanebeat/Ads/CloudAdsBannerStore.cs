using Lanebeat.Core;
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Ads;

/// <summary>Keeps the house-banner collection as JSON text, and the click flags.</summary>
public sealed class CloudAdsBannerStore : SettingsStore, ICloudAdsBannerStore
{
    private const string CacheKey = "AdsBannersCacheKey";

    public void MarkBannerClicked(string? id) => Set("BannerClickedKey_" + id, 1);

    public bool IsBannerClicked(string? id) => GetInt("BannerClickedKey_" + id) > 0;

    /// <summary>The cached collection; no cache, or one that cannot be read, gives the always-expired empty kind.</summary>
    public CloudAdsBannerCollection LoadBannerCollection()
    {
        var text = GetText(CacheKey);
        if (text.Length == 0) return new EmptyCloudAdsBannerCollection();
        try
        {
            return JsonRecord.Read<CloudAdsBannerCollection>(text);
        }
        catch (JsonReadException e)
        {
            Log.Warning("Cached banners are unreadable, fetching new ones: " + e.Message);
            return new EmptyCloudAdsBannerCollection();
        }
    }

    public void SaveBannerCollection(CloudAdsBannerCollection collection) => Set(CacheKey, collection.ToJson());
}
