namespace Lanebeat.Core.Assets;

/// <summary>A loader that picks one asset out of a bundle: a bundle file or an asset pack.</summary>
public interface IBundleAssetSource : IAssetLoader
{
    /// <summary>The bundle file's path or the pack's name.</summary>
    string BundleName { get; }

    /// <summary>The text the chosen asset's name contains.</summary>
    string AssetName { get; }
}
