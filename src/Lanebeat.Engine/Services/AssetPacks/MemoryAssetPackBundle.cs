namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>A bundle of objects held in memory; the scripted pack service delivers these.</summary>
public sealed class MemoryAssetPackBundle : IAssetPackBundle
{
    private readonly IReadOnlyList<KeyValuePair<string, object>> assets;

    /// <summary>A bundle of named objects, in the given order.</summary>
    public MemoryAssetPackBundle(string name, IEnumerable<KeyValuePair<string, object>> assets)
    {
        Name = name;
        this.assets = assets.ToList();
        AssetNames = this.assets.Select(a => a.Key).ToList();
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public IReadOnlyList<string> AssetNames { get; }

    /// <inheritdoc/>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>True when the last unload also dropped the loaded assets.</summary>
    public bool UnloadedAssets { get; private set; }

    /// <inheritdoc/>
    public T? LoadAsset<T>(string name) where T : class =>
        IsLoaded ? assets.FirstOrDefault(a => a.Key == name).Value as T : null;

    /// <inheritdoc/>
    public void Unload(bool unloadLoadedAssets)
    {
        IsLoaded = false;
        UnloadedAssets = unloadLoadedAssets;
    }
}
