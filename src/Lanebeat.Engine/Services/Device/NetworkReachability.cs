namespace Lanebeat.Engine.Services.Device;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable,

    /// <summary>Over mobile data.</summary>
    ReachableViaCarrier,

    /// <summary>Over a local network (Wi-Fi or cable).</summary>
    ReachableViaLocalArea,
}
