using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>A pack delivered from assets/packs/&lt;name&gt;/: its assets load through the resources by their manifest paths.</summary>
public sealed class FolderAssetPackBundle : IAssetPackBundle
{
    private readonly IReadOnlyDictionary<string, string> paths;
    private readonly HashSet<string> loaded = new();

    /// <summary>A bundle whose asset names map to resource paths.</summary>
    public FolderAssetPackBundle(string name, IReadOnlyList<string> assetNames, IReadOnlyDictionary<string, string> resourcePaths)
    {
        Name = name;
        AssetNames = assetNames;
        paths = resourcePaths;
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public IReadOnlyList<string> AssetNames { get; }

    /// <inheritdoc/>
    public bool IsLoaded { get; private set; } = true;

    /// <inheritdoc/>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (!IsLoaded)
        {
            Log.Warning($"Asset '{name}' asked of the unloaded pack '{Name}'.");
            return null;
        }
        if (!paths.TryGetValue(name, out var path)) return null;
        var asset = Resources.Load<T>(path);
        if (asset is not null) loaded.Add(path);
        return asset;
    }

    /// <inheritdoc/>
    public void Unload(bool unloadLoadedAssets)
    {
        IsLoaded = false;
        if (unloadLoadedAssets)
            foreach (var path in loaded) Resources.Unload(path);
        loaded.Clear();
    }
}
