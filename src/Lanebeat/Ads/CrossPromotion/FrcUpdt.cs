using System.Numerics;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Ads.CrossPromotion;

/// <summary>
/// Asks the game backend whether this build must be updated: when its list holds an entry for this game in the
/// "FrcUpdt" slot, a black overlay asks for the new version and a tap opens the entry's link. It asks only when the
/// services settings switch the check on. The overlay cannot be closed: an outdated build is not played on.
/// </summary>
public sealed class FrcUpdt : Behaviour
{
    public const string Message = "Please download new version!!!";

    static FrcUpdt()
    {
        StaticState.OnReset(() => listBanner = null);
    }

    public static List<BannerData>? listBanner;

    public string gameId = BannerAds.AppKey;
    public string adsId = "FrcUpdt";
    public GameBackendCall settings = new();
    public bool useBackupServer;

    private GameObject? overlay;

    /// <summary>The overlay once shown.</summary>
    public GameObject? Overlay => overlay;

    protected override void Start()
    {
        if (PlatformServices.Settings.ForcedUpdateCheck) Load();
    }

    public void Load()
    {
        GetRequest(GSHelper.BannerRequestBody(gameId, adsId).ToJsonString(), OnBannerListReceived, null, GSHelper.BannerBackupObject);
    }

    public void GetRequest(string json, Action<string>? successCallback, Action? failCallback, string backupObject) =>
        settings.Send(this, json, successCallback is null ? null : answer => successCallback(answer.Text), failCallback, backupObject, useBackupServer);

    public void SetData(BannerData data)
    {
        if (overlay.IsAlive()) return;
        Log.Info("Force update " + data.ToJson());
        var canvas = UiFactory.Canvas(Transform, "ForceUpdate", 100);
        overlay = canvas.GameObject;
        var cover = UiFactory.AddImage(UiFactory.Stretched(canvas.Transform, "Cover"), Color.Black, "UI/white");
        cover.AddComponent<Button>().OnClick.AddListener(() =>
        {
            if (!string.IsNullOrEmpty(data.url)) PlatformServices.Urls.Open(data.url);
            PlatformServices.Analytics.DesignEvent("BannerAds:Click-" + data.adsId);
        });
        UiFactory.Shadowed(UiFactory.Label(cover.Transform, "Text", Message, new Vector2(0, 40), new Vector2(600, 100), 40));
    }

    private void OnBannerListReceived(string answer)
    {
        if (GSHelper.IsNoBannerData(answer)) return;
        if (GSHelper.ReadBannerList(answer)?.list is { } list) listBanner = list;
        ShowForceUpdateIfListed();
    }

    private void ShowForceUpdateIfListed()
    {
        if (!this.IsAlive() || !IsActiveAndEnabled || listBanner is not { Count: > 0 }) return;
        var entry = listBanner.FirstOrDefault(b => b.gameId == gameId && b.adsId == adsId);
        if (entry is not null) SetData(entry);
    }
}
