using System.Collections;
using System.Globalization;
using Lanebeat.Ads.CrossPromotion;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;

namespace Lanebeat.Story;

/// <summary>
/// The story week picker of the mode menu: one week at a time with its item (singer and song names), title, high
/// score, the lock panel or the start control and the hard-mode lock; pages with wrap-around and follows the strip.
/// </summary>
public class WeekSelect : Behaviour, IStoryWeekPicker
{
    public const string TemplateFolder = "weekselect/";
    public const string DefaultTemplate = TemplateFolder + "Default";
    public const string HardModeTitle = "HARD MODE";
    public const string StoryTitle = "STORY MODE";
    public const string NoteUpStoryTitle = "NOTE-UP STORY";
    public const string HardModeMessage = "Clear this week in NORMAL mode or watch an ads to unlock HARD mode";
    public const string NoAdsToast = "No ads! Please try again later!";

    /// <summary>The picker of the current scene; test it with IsAlive.</summary>
    public static WeekSelect? ins;

    static WeekSelect()
    {
        StaticState.OnReset(() => ins = null);
    }

    public Text? title;
    public HighScore? highScore;
    public Text[] listTracks = [];
    public Text? currentWeek;
    public GameObject? gNextWeek;
    public GameObject? gPrevWeek;
    public GameObject? gLockWeek;
    public GameObject? gStartGame;

    /// <summary>The cross-promotion slot that shows the banner weeks after the local ones; none shows none.</summary>
    public BannerAds? bannerAds;

    public Transform? tWeekItemHolder;
    public BPMTick? bPMTick;
    public SelectMode? selectMode;
    public List<WeekSelectItem?> listWeekItems = new();
    public GameObject? gFallbackWeekItem;

    private bool isLoaded;
    private int selectorHome = -1;

    /// <summary>True once every week's item has been loaded.</summary>
    public bool IsLoaded => isLoaded;

    private static LevelController? Play => LevelController.ins;

    protected override void Awake()
    {
        ins = this;
        if (Play is not { } play || play.currentWeek > 0) return;
        // An empty song list has no highest week; week 0 stands.
        play.currentWeek = Math.Max(0, Math.Min(LevelController.GetCurrentWeekUnlock(), play.GetMaxWeek()));
        UpdateWeek();
    }

    protected override void OnEnable()
    {
        if (title is not null) title.Value = Play?.gameMode == GameMode.StoryModeNoteUp ? NoteUpStoryTitle : StoryTitle;
        LiftSelector(true);
        UpdateWeek();
    }

    protected override void Start()
    {
        MenuServices.Widgets.StartLoading();
        StartRoutine(LoadWeekSelect());
    }

    protected override void OnDisable()
    {
        LiftSelector(false);
        MenuServices.Audio.StopBGM();
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Loads one item per week, in week order, one template at a time; a missing template shares the first item.</summary>
    public IEnumerator LoadWeekSelect()
    {
        if (tWeekItemHolder is null) yield break;
        for (int week = 0; Play is { } play && week <= play.GetMaxWeek(); week++)
        {
            var songs = play.GetWeekSong(week);
            if (songs.Count == 0)
            {
                SetSlot(week, null);
                continue;
            }
            var template = Templates.Find(TemplateFolder + songs[0].weekId);
            yield return null;
            if (template is null && gFallbackWeekItem is null)
            {
                template = Templates.Find(DefaultTemplate);
                yield return null;
            }
            var item = template?.Instantiate(tWeekItemHolder) ?? gFallbackWeekItem;
            if (item is null)
            {
                SetSlot(week, null);
                continue;
            }
            gFallbackWeekItem ??= item;
            SetSlot(week, item.GetComponent<WeekSelectItem>());
            item.SetActive(week == play.currentWeek);
        }
        isLoaded = true;
        MenuServices.Widgets.EndLoading();
        UpdateWeek();
    }

    /// <summary>Shows the current week; false when it cannot be shown (a week without songs).</summary>
    public bool UpdateWeek()
    {
        if (Play is not { } play) return false;
        int week = play.currentWeek;
        var songs = play.GetWeekSong(week);
        if (songs.Count == 0) return ShowBannerWeek(play, week);
        bannerAds?.GameObject.SetActive(false);
        foreach (var item in listWeekItems)
            if (item.IsAlive()) item!.GameObject.SetActive(false);
        ShowWeekTracks();
        highScore?.RefreshInfo(play.eventId + "week-" + week.ToString(CultureInfo.InvariantCulture));
        if (currentWeek is not null) currentWeek.Value = songs[0].singer.ToUpperInvariant();
        int unlocked = LevelController.GetCurrentWeekUnlock();
        gLockWeek?.SetActive(unlocked < week);
        gStartGame?.SetActive(unlocked >= week);
        bool hard = play.IsWeekUnlockHardMode(play.gameMode, week);
        if (selectMode is not null)
        {
            selectMode.SetStatus(hard);
            selectMode.onClickCurrentMode = hard ? null : ShowHardModeUnlockOffer;
        }
        if (WeekProgressionUI.ins.IsAlive()) WeekProgressionUI.ins!.ScrollToWeek(week, 0.5f);
        return true;
    }

    /// <summary>Shows the current week's item with the week's song names; nothing while its item is not loaded.</summary>
    public void ShowWeekTracks()
    {
        if (Play is not { } play) return;
        int week = play.currentWeek;
        if (week < 0 || week >= listWeekItems.Count || listWeekItems[week] is not { } item || !item.IsAlive()) return;
        listTracks = item.listTrack;
        if (item.character is { } character && bPMTick is not null)
        {
            bPMTick.onTick -= character.Tick;
            bPMTick.onTick += character.Tick;
        }
        var songs = play.GetWeekSong(week);
        for (int i = 0; i < listTracks.Length; i++)
        {
            listTracks[i].GameObject.SetActive(i < songs.Count);
            if (i < songs.Count) listTracks[i].Value = songs[i].songName;
        }
        item.GameObject.SetActive(true);
    }

    /// <summary>A week past the local ones shows its cross-promotion banner; everything else stays as it was.</summary>
    private bool ShowBannerWeek(LevelController play, int week)
    {
        if (bannerAds is null || week <= play.GetMaxWeekLocal()) return false;
        int banner = play.GetWeekBannerIndex() - 1;
        if (banner < 0 || banner >= BannerAds.listWeekBanner.Count || BannerAds.listWeekBanner[banner] is not { } record) return false;
        Log.Info("Show banner " + JsonRecord.Write(record));
        bannerAds.SetData(record);
        bannerAds.gShow?.SetActive(true);
        bannerAds.GameObject.SetActive(true);
        if (currentWeek is not null) currentWeek.Value = (record.week ?? "").ToUpperInvariant();
        return true;
    }

    public void NextWeek()
    {
        if (Play is not { } play) return;
        while (true)
        {
            if (play.currentWeek >= play.GetMaxWeek())
            {
                play.currentWeek = 0;
                UpdateWeek();
                return;
            }
            play.currentWeek++;
            if (UpdateWeek()) return;
        }
    }

    public void PrevWeek()
    {
        if (Play is not { } play) return;
        while (play.currentWeek >= 1)
        {
            play.currentWeek--;
            if (UpdateWeek()) return;
        }
        play.currentWeek = play.GetMaxWeek();
        UpdateWeek();
    }

    public void SelectWeek(int week)
    {
        if (Play is not { } play || week == play.currentWeek) return;
        play.currentWeek = week;
        UpdateWeek();
    }

    /// <summary>Offers the shown week's hard mode for a rewarded advert, through the popup when the screen has one.</summary>
    public void ShowHardModeUnlockOffer()
    {
        if (!MenuServices.Widgets.HasPopup)
        {
            MenuServices.Adverts.ShowRewardedAd(UnlockHardMode, ShowNoAds, null, true);
            return;
        }
        MenuServices.Widgets.ShowPopup(HardModeTitle, HardModeMessage,
            "Watch Ads", () => MenuServices.Adverts.ShowRewardedAd(() =>
            {
                UnlockHardMode();
                MenuServices.Widgets.HidePopup();
            }, ShowNoAds, null, true),
            "Hide", MenuServices.Widgets.HidePopup, true);
    }

    // Paid for with an advert, so it is saved at once.
    private void UnlockHardMode()
    {
        if (Play is not { } play) return;
        play.SetWeekUnlockHardMode(play.gameMode, play.currentWeek);
        StoredSettings.Save();
        selectMode?.SetStatus(true);
    }

    private static void ShowNoAds() => MenuServices.Widgets.ShowToast(NoAdsToast);

    // The difficulty selector is the menu's: shown over the picker while it is open, back in its place after.
    private void LiftSelector(bool lift)
    {
        if (selectMode is null || selectMode.Transform.Parent != Transform.Parent) return;
        if (lift)
        {
            selectorHome = selectMode.Transform.GetSiblingIndex();
            selectMode.Transform.SetAsLastSibling();
        }
        else if (selectorHome >= 0)
        {
            selectMode.Transform.SetSiblingIndex(selectorHome);
        }
    }

    private void SetSlot(int week, WeekSelectItem? item)
    {
        while (listWeekItems.Count <= week) listWeekItems.Add(null);
        listWeekItems[week] = item;
    }
}
