using Lanebeat.Core;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>Reports a click on a house banner; it names the game, not the device.</summary>
public sealed class OnAdsBannerClickedRequest : IJsonData
{
    public string bannerId = "";
    public string gamePackageId = PlatformServices.Device.ApplicationId;
    public string os = ExtendedRequest.Os;
}
