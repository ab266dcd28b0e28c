namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>Where a pack request stands.</summary>
public enum AssetPackStatus
{
    /// <summary>Asked for, not yet started.</summary>
    Pending,

    /// <summary>Being fetched; see the request's progress.</summary>
    Downloading,

    /// <summary>Held until the player allows a download over mobile data.</summary>
    WaitingForWifi,

    /// <summary>Delivered; the bundle is loaded.</summary>
    Completed,

    /// <summary>Ended with an error code.</summary>
    Failed,
}
