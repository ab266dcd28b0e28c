namespace Lanebeat.Engine.Services.Device;

/// <summary>Reachability as set (by the services settings, or by a test scripting it).</summary>
public sealed class LocalNetworkStatus : INetworkStatus
{
    /// <summary>Starts reachable over the local network, or not reachable.</summary>
    public LocalNetworkStatus(bool reachable)
    {
        Reachability = reachable ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;
    }

    /// <inheritdoc/>
    public NetworkReachability Reachability { get; set; }
}
