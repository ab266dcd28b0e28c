using Lanebeat.Core;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>The identification every support request and the leaderboard query carry: this device, this game, the platform word.</summary>
public class ExtendedRequest : IJsonData
{
    /// <summary>The platform word the backend files requests under.</summary>
    public const string Os = "android";

    public string deviceId;
    public string gamePackageId;
    public string os;

    public ExtendedRequest()
    {
        deviceId = PlatformServices.Device.DeviceId;
        gamePackageId = PlatformServices.Device.ApplicationId;
        os = Os;
    }
}
