using System.Collections;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;

namespace Lanebeat.Core.Assets;

/// <summary>Loads a template from an on-demand asset pack: the first asset whose name contains the asset name, case ignored.</summary>
public sealed class AssetPackLoader(string assetName, string bundleName) : AssetLoaderBase, IBundleAssetSource
{
    public string BundleName { get; } = bundleName;

    public string AssetName { get; } = assetName;

    public IEnumerator Load<T>(Action<T?>? onSuccess, Action? onFailed) where T : Component
    {
        Log.Info("START LOAD BUNDLE FROM GG DELIVERY: " + BundleName + ", " + AssetName);
        if (string.IsNullOrEmpty(BundleName))
        {
            onFailed?.Invoke();
            yield return new AssetLoadFailed();
            yield break;
        }
        var request = PlatformServices.AssetPacks.RetrieveBundle(BundleName);
        bool asked = false;
        while (!request.IsDone)
        {
            if (request.Status == AssetPackStatus.WaitingForWifi && !asked)
            {
                // Asked once. A refusal ends this source as failed; an allowed download is waited for and
                // reports its own outcome, so a chain hears of each load exactly once.
                asked = true;
                var confirmation = PlatformServices.AssetPacks.ShowMobileDataConfirmation();
                yield return confirmation;
                if (confirmation.Answer != MobileDataAnswer.Declined) continue;
                onFailed?.Invoke();
                yield return new AssetLoadFailed();
                yield break;
            }
            yield return null;
        }
        var template = request.Error == AssetPackErrorCode.NoError && request.Bundle is { } bundle ? Pick(bundle) : null;
        yield return TemplateComponent.Deliver(template, $"Couldn't load pack {BundleName} : {AssetName}", onSuccess, onFailed);
    }

    private Template? Pick(IAssetPackBundle bundle)
    {
        Log.Info("Downloaded asset bundle: " + BundleName);
        Log.Info(string.Join(", ", bundle.AssetNames));
        var name = AssetNameChooser.Choose(bundle.AssetNames, AssetName);
        return name is null ? null : bundle.LoadAsset<Template>(name);
    }
}
