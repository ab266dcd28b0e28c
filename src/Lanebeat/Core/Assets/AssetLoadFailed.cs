namespace Lanebeat.Core.Assets;

/// <summary>The marker of a failed load.</summary>
public sealed class AssetLoadFailed;
