namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>The loaded assets of a delivered pack, by name.</summary>
public interface IAssetPackBundle
{
    /// <summary>The pack's name.</summary>
    string Name { get; }

    /// <summary>The names of the pack's assets, in manifest order.</summary>
    IReadOnlyList<string> AssetNames { get; }

    /// <summary>True until unloaded.</summary>
    bool IsLoaded { get; }

    /// <summary>Loads an asset by name as a type, or null when the pack has no such asset of that type or is unloaded.</summary>
    T? LoadAsset<T>(string name) where T : class;

    /// <summary>Unloads the bundle; with <paramref name="unloadLoadedAssets"/> its loaded assets are forgotten too, else objects made from them keep them.</summary>
    void Unload(bool unloadLoadedAssets);
}
