using Lanebeat.Engine.Objects;

namespace Lanebeat.Core.Assets;

/// <summary>The marker of a successful load; the asset is null when the template lacks the component asked for.</summary>
public sealed class AssetLoadSucceeded(Component? asset)
{
    public Component? Asset { get; } = asset;
}
