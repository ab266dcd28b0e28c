using System.Collections;
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;

namespace Lanebeat.Story;

/// <summary>
/// The event scene: enters event mode, lists the event's weeks with their rewards, and binds next (claim the week
/// just finished, else play the current week) and quit (back to the mode menu in story mode).
/// </summary>
public class EventController : SceneController
{
    public const string EventDataMissing = "Event data null error";

    public Transform? tListHolder;
    public Func<Transform, WeekEventItem>? gWeekItem;
    public Func<Transform, WeekEventItem>? gRewardItem;
    public Text? txtName;
    public Button? btnNext;
    public Button? btnQuit;
    public WeekEventItem? gRewardReceive;
    public ScrollRect? scrollbar;

    private static LevelController? Play => LevelController.ins;

    private static EventData? Event => Play?.eventSongData?.eventData;

    protected override void Start()
    {
        base.Start();
        if (!HasEventData()) return;
        MenuServices.Widgets.EndLoading();
        Play!.EnterEventMode();
        if (txtName is not null) txtName.Value = Event!.eventName.ToUpperInvariant();
        BuildWeekList();
        btnNext?.OnClick.AddListener(OnClickNextWeek);
        btnQuit?.OnClick.AddListener(OnClickQuitEvent);
    }

    public void BuildWeekList()
    {
        if (!HasEventData() || tListHolder is null) return;
        var play = Play!;
        var data = Event!;
        int last = play.GetMaxWeekLocal();
        for (int week = 0; week <= last; week++)
        {
            gWeekItem?.Invoke(tListHolder).SetData(data.GetWeekSetting(week));
            var rewards = data.GetWeekReward(week);
            if (rewards.Count > 0) gRewardItem?.Invoke(tListHolder).SetData(rewards);
        }
        // An event of one week has nowhere to scroll.
        float target = last > 0 ? play.currentWeek / (float)last : 0f;
        scrollbar?.TweenVerticalPosition(target, 2f);
    }

    /// <summary>Claims the week before the current one when it is still unclaimed, else plays the current week.</summary>
    public void OnClickNextWeek()
    {
        var play = Play;
        var data = Event;
        if (play is null || data is null || IsLoadingScene) return;
        int week = play.currentWeek;
        var earlier = data.GetWeekReward(week - 1);
        if (earlier.Count > 0 && !earlier[0].IsClaimed(play.eventId))
        {
            ReceiveReward(earlier, week - 1);
            return;
        }
        if (week > play.GetMaxWeekLocal())
        {
            play.currentWeek = 0;
            LevelController.SetCurrentWeekUnlock(0);
            week = 0;
        }
        play.gameDifficultMode = data.GetWeekSetting(week)?.hardMode ?? Difficulty.normal;
        var first = play.GetWeekSong(play.currentWeek).FirstOrDefault();
        if (first is null)
        {
            Log.Error($"Event week {week} has no songs; nothing starts.");
            return;
        }
        StartRoutine(EnterGameRoutine(first, GameMode.EventMode, play.gameDifficultMode, false, true, null));
        PlatformServices.Analytics.DesignEvent("Event:" + play.eventId + ":play_week_" + week.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Claims a week's rewards, shows them on the received panel, and reloads the scene 3 seconds later.</summary>
    public void ReceiveReward(List<EventReward> listReward, int week)
    {
        MenuServices.Audio.PlaySFX(ConfirmSound);
        if (gRewardReceive is not null)
        {
            gRewardReceive.SetData(listReward);
            gRewardReceive.gNext?.SetActive(false);
            gRewardReceive.GameObject.SetActive(true);
        }
        Event?.ClaimWeekRewards(week);
        StartRoutine(WaitAndReloadEvent());
        PlatformServices.Analytics.DesignEvent("Event:" + Play?.eventId + ":receive_reward_week_" + week.ToString(CultureInfo.InvariantCulture));
    }

    public IEnumerator WaitAndReloadEvent()
    {
        yield return Wait.Seconds(3f);
        gRewardReceive?.GameObject.SetActive(false);
        LoadScene(Play?.eventId ?? SCENE_MODE_SELECT);
    }

    public void OnClickQuitEvent()
    {
        Play?.QuitEventMode();
        LoadScene(SCENE_MODE_SELECT);
    }

    // Without its data the scene has nothing to show: back to the story week picker of the mode menu.
    private bool HasEventData()
    {
        if (Event is not null) return true;
        Log.Error(EventDataMissing);
        StoredSettings.SetString(SCENE_MODE_SELECT + SubScreenKeySuffix, ModeSelectController.SUBSCENE_STORY_MODE);
        LoadScene(SCENE_MODE_SELECT);
        return false;
    }
}
