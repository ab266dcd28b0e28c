namespace Lanebeat.Backend;

/// <summary>Called after the remote values have been applied to the game constants.</summary>
public delegate void RemoteConfigLoadHandler();
