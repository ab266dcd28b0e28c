using Lanebeat.Core;
using Lanebeat.Engine.Services;

namespace Lanebeat.Ads;

/// <summary>The house banners with their order and the date they were saved.</summary>
public class CloudAdsBannerCollection : IJsonData
{
    public RawCloudAdsBanner[] banners = [];
    public string[] bannerOrders = [];
    public string savedDate = CommonExtensions.DateTimeToText(PlatformServices.Clock.LocalNow);

    /// <summary>True once the saved date is older than the banner cache time, or unreadable.</summary>
    public virtual bool Expired
    {
        get
        {
            var saved = TimeUtil.ParseDateTime(savedDate);
            return PlatformServices.Clock.LocalNow - saved > TimeSpan.FromHours(GameConstants.BANNER_CACHE_HOURS);
        }
    }
}
