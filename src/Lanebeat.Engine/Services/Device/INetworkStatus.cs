namespace Lanebeat.Engine.Services.Device;

/// <summary>Whether the network can be reached now.</summary>
public interface INetworkStatus
{
    /// <summary>The current reachability.</summary>
    NetworkReachability Reachability { get; }
}
