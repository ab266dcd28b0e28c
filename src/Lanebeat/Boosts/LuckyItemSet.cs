using Lanebeat.Engine.Assets;

namespace Lanebeat.Boosts;

/// <summary>The lucky items a stage offers, one configuration per kind, in the order presses search them.</summary>
public sealed class LuckyItemSet : DataAsset
{
    public LuckyItemInfo[] items = Array.Empty<LuckyItemInfo>();
}
