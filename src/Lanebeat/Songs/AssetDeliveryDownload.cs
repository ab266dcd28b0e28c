using System.Collections;
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;

namespace Lanebeat.Songs;

/// <summary>
/// Fetches the asset pack of a song's week, reports its progress as text, keeps the pack loaded across scenes
/// and hands out its stage templates by name. Callers poll <see cref="isDone"/> and then <see cref="HasLoadedMap"/>.
/// Only the latest request counts: a newer one supersedes a running one, whose pack is unloaded when it lands.
/// </summary>
public sealed class AssetDeliveryDownload : Singleton<AssetDeliveryDownload>
{
    public bool isDone;
    private IAssetPackBundle? packBundle;
    public string? weekId;
    public string? statusText;
    private int latestRequest;

    public void LoadPack(Song song, Action? successCallback, Action? failCallback)
    {
        isDone = false;
        weekId = "";
        packBundle?.Unload(true);
        packBundle = null;
        StartRoutine(DownloadPack(song, successCallback, failCallback));
    }

    public IEnumerator DownloadPack(Song song, Action? successCallback, Action? failCallback)
    {
        int request = ++latestRequest;
        bool Superseded() => request != latestRequest;
        var packRequest = PlatformServices.AssetPacks.RetrieveBundle(song.weekId);
        bool asked = false;
        while (true)
        {
            if (Superseded())
            {
                yield return UnloadWhenDelivered(packRequest);
                yield break;
            }
            if (packRequest.IsDone)
            {
                isDone = true;
                if (packRequest.Error != AssetPackErrorCode.NoError || packRequest.Bundle is null)
                {
                    Log.Error($"Couldn't load pack {song.weekId} : {packRequest.Error}");
                    failCallback?.Invoke();
                    yield break;
                }
                packBundle = packRequest.Bundle;
                weekId = song.weekId;
                successCallback?.Invoke();
                Log.Info("All asset packs loaded");
                yield break;
            }
            int percent = (int)(packRequest.Progress * 10000) / 100;
            statusText = string.Format(CultureInfo.InvariantCulture, "Downloading data...{0}%", percent);
            if (packRequest.Status == AssetPackStatus.WaitingForWifi && !asked)
            {
                // The player is asked once; a refusal ends this download, and a new request asks again.
                asked = true;
                var confirmation = PlatformServices.AssetPacks.ShowMobileDataConfirmation();
                yield return confirmation;
                if (confirmation.Answer == MobileDataAnswer.Declined && !Superseded())
                {
                    isDone = true;
                    Log.Error($"Couldn't load pack {song.weekId} : {confirmation.Answer}");
                    failCallback?.Invoke();
                    yield return UnloadWhenDelivered(packRequest);
                    yield break;
                }
                continue;
            }
            yield return null;
        }
    }

    // A pack nobody waits for any more is not kept loaded.
    private IEnumerator UnloadWhenDelivered(AssetPackRequest request)
    {
        while (!request.IsDone) yield return null;
        if (request.Bundle is { } bundle && !ReferenceEquals(bundle, packBundle)) bundle.Unload(true);
    }

    /// <summary>The stage template of that name in the loaded pack, or null.</summary>
    public Template? LoadMap(string mapName) => HasLoadedMap() ? packBundle!.LoadAsset<Template>(mapName) : null;

    /// <summary>True while a pack is held and still loaded (unloading every pack elsewhere lets it go).</summary>
    public bool HasLoadedMap() => packBundle is { IsLoaded: true };
}
