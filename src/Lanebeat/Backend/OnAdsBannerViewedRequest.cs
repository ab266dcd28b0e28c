using Lanebeat.Core;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>Reports the house banners shown, their ids joined by ","; it names the game, not the device.</summary>
public sealed class OnAdsBannerViewedRequest : IJsonData
{
    public string rawBannerIds = "";
    public string gamePackageId = PlatformServices.Device.ApplicationId;
    public string os = ExtendedRequest.Os;
}
