/*
 * Fills one promotion panel from a list that is shared through static fields, and counts the taps
 * on it. Update drives the flow: LoadBanner sends the request once its conditions hold, the slot
 * waits until listBanner is no longer null, then makes its choice a single time and hands the
 * entry to SetData. Whichever slot sends the request, its answer feeds the others too. OnClick
 * uses the link that SetData stored and starts a routine that works out the date and sends a
 * counter hit.
 */
using System.Collections;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;

namespace Lanebeat.Ads.CrossPromotion;

/// <summary>
/// A cross-promotion slot. One list serves every slot and is asked for once per run; each slot then picks its entry
/// by its app key and id, by a "result-" week, or by the shared "Android" entries, and shows it. Every slot forms
/// its own app key, so the first rule matches in every slot, not only in the one that sent the request.
/// </summary>
public class BannerAds : Behaviour
{
    public const string FullscreenId = "home-fullscreen";
    public const string ResultPrefix = "result-";

    public GameObject? gShow;
    public string id = "";
    public string url = "";
    public Image? image;
    public Image? imageBg;
    public Text? text;
    /// <summary>
    /// False only keeps this slot from sending the request; it still picks from a list that another
    /// slot obtained.
    /// </summary>
    public bool isLoadFromServer = true;

    /// <summary>
    /// Set before the choice is made, so it also holds when no entry matched: it means the list was
    /// dealt with, not that something is visible.
    /// </summary>
    private bool isFilled;

    static BannerAds()
    {
        // The request flag must be cleared together with the list; with the flag left set,
        // LoadBanner would return early and the next run would get no list.
        StaticState.OnReset(() =>
        {
            listBanner = null;
            isBannerListRequested = false;
            isFullscreenShown = false;
            listWeekBanner = new List<BannerData>();
        });
    }

    /// <summary>
    /// Null means no answer yet and keeps the slots waiting; an empty list counts as an answer and
    /// ends the wait.
    /// </summary>
    public static List<BannerData>? listBanner;
    public static bool isBannerListRequested;
    public static bool isFullscreenShown;
    public static List<BannerData> listWeekBanner = new();

    /// <summary>The key of this build's entries.</summary>
    public static string AppKey => PlatformServices.Device.ApplicationId + ".Android";

    public bool IsFilled => isFilled;

    protected override void Update()
    {
        LoadBanner();
        if (isFilled || listBanner is null) return;
        isFilled = true;
        // Done before the checks below, so the week count is also updated for an empty list.
        // Without a LevelController there are no own weeks to leave out.
        listWeekBanner = WeekBanners(listBanner, LevelController.ins?.GetListWeekName() ?? []);
        // The story pages on past its own weeks to these.
        if (LevelController.ins is { } play) play.WeekBannerCount = listWeekBanner.Count;
        if (!IsActiveAndEnabled || listBanner.Count == 0) return;
        var chosen = Choose(listBanner, id, AppKey);
        if (chosen is null)
        {
            gShow?.SetActive(false);
            return;
        }
        if (id == FullscreenId)
        {
            // A later slot with the full-screen id stops here, before its panel is switched on and
            // before the banner view is hidden a second time.
            if (isFullscreenShown) return;
            AdsManager.ins?.hideBannerView(true);
            isFullscreenShown = true;
        }
        gShow?.SetActive(true);
        SetData(chosen);
    }

    /// <summary>The first entry by rule: this build and slot, then a "result-" week (letter case ignored), then the shared entries.</summary>
    public static BannerData? Choose(IReadOnlyList<BannerData> list, string slotId, string appKey) =>
        list.FirstOrDefault(b => b.gameId == appKey && b.adsId == slotId)
        ?? list.FirstOrDefault(b => string.Equals(ResultPrefix + b.week, slotId, StringComparison.OrdinalIgnoreCase) && !string.IsNullOrEmpty(b.week))
        ?? list.FirstOrDefault(b => b.gameId == "Android" && b.adsId == slotId);

    /// <summary>One entry per story week this build lacks, the first of each, in the order the weeks first appear.</summary>
    public static List<BannerData> WeekBanners(IEnumerable<BannerData> list, IReadOnlyCollection<string> ownWeeks) =>
        list.Where(b => !string.IsNullOrEmpty(b.week) && (b.gameId ?? "").Contains("android", StringComparison.OrdinalIgnoreCase) && !ownWeeks.Contains(b.week!))
            .GroupBy(b => b.week).Select(g => g.First()).ToList();

    /// <summary>
    /// The slot's id doubles as the name of the downloaded picture, with "bg" added for the
    /// background so that the two do not overwrite each other. The callbacks read id again when
    /// they run, so it must not change while a download is under way.
    /// </summary>
    public void SetData(BannerData banner)
    {
        url = banner.url ?? "";
        if (!string.IsNullOrEmpty(banner.imageUrl))
            ImageDownloader.download(banner.imageUrl, id, ImageDownloader.ImageType, ok =>
            {
                // The download can end after the slot is gone, hence the check for being alive
                // before the image is touched.
                if (!ok || !this.IsAlive() || image is null) return;
                image.Sprite = ImageDownloader.loadSprite(id);
                image.GameObject.SetActive(true);
            });
        if (!string.IsNullOrEmpty(banner.bgUrl))
            ImageDownloader.download(banner.bgUrl, id + "bg", ImageDownloader.ImageType, ok =>
            {
                if (!ok || !this.IsAlive() || imageBg is null) return;
                imageBg.Sprite = ImageDownloader.loadSprite(id + "bg");
                imageBg.GameObject.SetActive(true);
            });
        if (text is not null) text.Value = banner.text ?? "";
        // Needed when SetData is called from outside before the list arrives: Update then leaves
        // the given entry in place.
        isFilled = true;
    }

    public void OnClick()
    {
        if (url.Length > 0) PlatformServices.Urls.Open(url);
        PlatformServices.Analytics.DesignEvent("BannerAds:Click-" + id);
        StartRoutine(CountBannerClick(id));
    }

    public void Close()
    {
        if (isFilled && id == FullscreenId) AdsManager.ins?.showBannerView(false);
    }

    /// <summary>The counter key of a click: slot, then the date's numbers without leading zeros.</summary>
    public static string CounterKey(string eventName, int year, int month, int day) => $"{eventName}-{year}-{month}-{day}";

    private void LoadBanner()
    {
        // Checked again on each Update until the request goes out, so a RemoteConfig that loads
        // late only delays it.
        if (GameConstants.ENABLE_HOUSE_BANNER_LOAD == 0 || RemoteConfig.ins is not { isLoad: true } || isBannerListRequested
            || !isLoadFromServer || GameConstants.IS_SHOW_HOUSE_BANNER < 1) return;
        if (GameConstants.IS_GET_BANNER_FROM_REMOTE_CONFIG >= 1 && GameConstants.IS_CALL_API >= 1)
        {
            var config = PlatformServices.RemoteConfig;
            config.SetEnvironmentId(PlatformServices.Settings.BannerConfigEnvironment);
            config.Fetch("banner", new BannerUserAttributes(false), new BannerAppAttributes(AppKey), OnBannerConfigFetched);
        }
        else
            GSHelper.Instance?.RQGetAdsData(AppKey, id, answer => { if (answer?.list is { } list) listBanner = list; });
        // Marks the request as sent, not as answered; a failed or unreadable answer is therefore
        // not asked for again in this run.
        isBannerListRequested = true;
    }

    private static void OnBannerConfigFetched(RemoteConfigValue value)
    {
        // Only a Remote value can replace the list. The other origins just write a log line, and
        // an unreadable Remote value also leaves the list as it was.
        switch (value.Origin)
        {
            case RemoteValueOrigin.Remote:
                Log.Info("Cross-promotion list received: " + value.Json);
                if (GSHelper.ReadBannerList(value.Json)?.list is { } list) listBanner = list;
                break;
            case RemoteValueOrigin.Default:
                Log.Info("No settings loaded this session; using default values.");
                break;
            default:
                Log.Info("No settings loaded this session; using cached values from a previous session.");
                break;
        }
    }

    private static IEnumerator CountBannerClick(string eventName)
    {
        var settings = PlatformServices.Settings;
        if (GameConstants.IS_CALL_API <= 0 || !BackendEndpoint.IsSafeBase(settings.ClickCounterHost)) yield break;
        // The device's date is the fallback, used when the date service is not asked or its
        // request ends in an error.
        var today = PlatformServices.Clock.LocalNow;
        (int year, int month, int day) = (today.Year, today.Month, today.Day);
        if (BackendEndpoint.IsSafeBase(settings.DateServiceHost))
        {
            var date = WebRequest.Get(settings.DateServiceHost.TrimEnd('/') + "/api/Time/current/zone?timeZone=Europe/Amsterdam").Send();
            yield return date;
            if (date.Error is null)
            {
                TimeData time;
                try
                {
                    time = JsonRecord.Read<TimeData>(date.Text);
                }
                catch (JsonReadException)
                {
                    // An answer that arrives but cannot be read drops the hit altogether, instead
                    // of falling back to the device's date.
                    yield break;
                }
                (year, month, day) = (time.year, time.month, time.day);
            }
        }
        // Not waited for: the routine ends here and the answer is ignored.
        WebRequest.Get(settings.ClickCounterHost.TrimEnd('/') + "/hit/" + settings.ClickCounterNamespace + "/" + CounterKey(eventName, year, month, day)).Send();
    }
}
