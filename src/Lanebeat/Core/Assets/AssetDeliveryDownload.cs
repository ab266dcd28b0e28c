using System.Collections;
using System.Globalization;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AssetPacks;
using Lanebeat.Songs;

namespace Lanebeat.Core.Assets;

/// <summary>
/// Fetches the asset pack of a song's week, reports its progress as text, keeps the pack loaded across scenes
/// and hands out its stage templates by name. Callers poll <see cref="isDone"/> and then <see cref="HasLoadedMap"/>.
/// </summary>
public sealed class AssetDeliveryDownload : Singleton<AssetDeliveryDownload>
{
    public bool isDone;
    private IAssetPackBundle? packBundle;
    public string? weekId;
    public string? statusText;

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
        var packRequest = PlatformServices.AssetPacks.RetrieveBundle(song.weekId);
        while (true)
        {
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
            while (packRequest.Status == AssetPackStatus.WaitingForWifi && !packRequest.IsDone)
                yield return PlatformServices.AssetPacks.ShowMobileDataConfirmation();
            yield return null;
        }
    }

    /// <summary>The stage template of that name in the loaded pack, or null.</summary>
    public Template? LoadMap(string mapName) => packBundle?.LoadAsset<Template>(mapName);

    public bool HasLoadedMap() => packBundle is not null;
}
