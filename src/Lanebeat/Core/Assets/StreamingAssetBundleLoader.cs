using System.Collections;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services.AssetPacks;

namespace Lanebeat.Core.Assets;

/// <summary>
/// Loads a template out of a bundle file shipped with the game, opened at once: on the desktop a bundle file is a
/// folder of the game's asset packs, named by <see cref="BundleName"/>. The opened bundle stays open.
/// </summary>
public sealed class StreamingAssetBundleLoader(string bundleName, string assetName) : AssetLoaderBase, IBundleAssetSource
{
    public string BundleName { get; } = bundleName;

    public string AssetName { get; } = assetName;

    public IEnumerator Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        if (string.IsNullOrEmpty(BundleName))
        {
            onFailed?.Invoke();
            yield return new AssetLoadFailed();
            yield break;
        }
        Log.Info("START LOAD OBJECT FROM STREAMING ASSET: " + BundleName);
        yield return TemplateComponent.Deliver(Pick(), null, onSuccess, onFailed);
    }

    // Nothing is held, so nothing is let go of.
    public override void Dispose() => Log.Info("DISPOSE");

    private Template? Pick()
    {
        if (LocalAssetPackService.Open(BundleName).Bundle is not { } bundle) return null;
        Log.Info(string.Join(", ", bundle.AssetNames));
        var name = AssetNameChooser.Choose(bundle.AssetNames, AssetName);
        Log.Info(name ?? "");
        return name is null ? null : bundle.LoadAsset<Template>(name);
    }
}
