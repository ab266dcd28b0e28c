using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;

namespace Lanebeat.Core;

/// <summary>The platform's word on the network: set by the services settings on the desktop, scripted by tests.</summary>
public static class NetworkState
{
    /// <summary>True when the platform reports that the network is not reachable at all.</summary>
    public static bool IsInternetUnavailable() => PlatformServices.Network.Reachability == NetworkReachability.NotReachable;
}
