using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;

namespace Lanebeat.Ads;

/// <summary>The house banners in the backend's order, with the date the record was made; also the banner cache.</summary>
public class CloudAdsBannerCollection : IJsonData
{
    public RawCloudAdsBanner[]? banners;
    public string[] bannerOrders = [];
    public string savedDate = CommonExtensions.DateTimeToText(PlatformServices.Clock.LocalNow);

    /// <summary>
    /// Expired once the cache lifetime has passed since the saved date (exactly the lifetime counts), or when there is no
    /// usable date: a cache that never expired would never be replaced.
    /// </summary>
    public virtual bool Expired
    {
        get
        {
            if (string.IsNullOrEmpty(savedDate)) return true;
            if (!DateTime.TryParse(savedDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved))
            {
                Log.Error("Invalid parse date");
                return true;
            }
            return PlatformServices.Clock.LocalNow - saved >= TimeSpan.FromHours(GameConstants.BANNER_CACHE_HOURS);
        }
    }

    /// <summary>Whether the record holds a banner list at all; an error answer read as a collection holds none.</summary>
    public bool HasBannerList => banners is not null;

    private IEnumerable<CloudAdsBanner> All => (banners ?? []).Select(raw => raw.ToCloudAdsBanner());

    /// <summary>The banners of one kind, in the backend's order, those never clicked before the clicked ones.</summary>
    public List<CloudAdsBanner> GetBanner<T>() where T : CloudAdsBanner
    {
        var result = All.Where(b => b is T && b.IsNotClicked).ToList();
        result.AddRange(All.Where(b => b is T && !b.IsNotClicked));
        return result;
    }
}
