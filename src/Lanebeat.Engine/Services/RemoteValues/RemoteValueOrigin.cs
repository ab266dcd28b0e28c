namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>Where a remote value came from.</summary>
public enum RemoteValueOrigin
{
    /// <summary>No source holds the key.</summary>
    None,

    /// <summary>The game's own default.</summary>
    Default,

    /// <summary>The remote values file.</summary>
    Remote,
}
