using Lanebeat.Engine.Assets;

namespace Lanebeat.Core.Assets;

/// <summary>The base of the loaders: what one holds loaded, let go of when it is disposed.</summary>
public abstract class AssetLoaderBase : IDisposable
{
    /// <summary>The loaded asset the loader holds; the loaders hand theirs on and hold none.</summary>
    protected object? asset;

    public virtual void Dispose()
    {
        if (asset is not null) Resources.UnloadAsset(asset);
    }
}
