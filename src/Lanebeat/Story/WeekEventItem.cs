using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;

namespace Lanebeat.Story;

/// <summary>
/// A row of the event scene's list: a week row (name, difficulty, marks, song names) or a reward row (one item per
/// reward, marks, and a tap that claims the week while it can be claimed). The event scene also keeps one as its
/// reward-received panel.
/// </summary>
public class WeekEventItem : Behaviour
{
    public WeekEventItemType type;
    public Text? txtName;
    public Text? txtHardMode;
    public GameObject? gGlow;
    public GameObject? gFinished;
    public GameObject? gNext;
    public Text[] listTxtTrackName = [];
    public Transform? tRewardHolder;
    public Func<Transform, GameObject>? gPrefabRewardItem;
    public EventWeekSetting? weekSetting;
    public List<EventReward>? listReward;

    /// <summary>Fills the row as a week row; a missing setting leaves the row as the template made it.</summary>
    public void SetData(EventWeekSetting? setting)
    {
        weekSetting = setting;
        var play = LevelController.ins;
        if (setting is null || play is null) return;
        if (txtName is not null) txtName.Value = setting.weekName.ToUpperInvariant();
        if (txtHardMode is not null) txtHardMode.Value = setting.hardMode.ToString().ToUpperInvariant();
        gGlow?.SetActive(setting.index == play.currentWeek);
        gFinished?.SetActive(setting.index < play.currentWeek);
        gNext?.SetActive(type == WeekEventItemType.week || setting.index == play.GetMaxWeekLocal() - 1);
        var songs = play.GetWeekSong(setting.index);
        for (int k = 0; k < listTxtTrackName.Length; k++)
        {
            var slot = listTxtTrackName[k];
            slot.GameObject.SetActive(k < songs.Count);
            if (k < songs.Count) slot.Value = songs[k].songName;
        }
    }

    /// <summary>Fills the row as a reward row; the first reward stands for the whole list.</summary>
    public void SetData(List<EventReward> rewards)
    {
        listReward = rewards;
        var play = LevelController.ins;
        if (rewards.Count == 0 || play is null) return;
        var first = rewards[0];
        bool claimed = first.IsClaimed(play.eventId);
        bool claimable = first.weekIndex < play.currentWeek && !claimed;
        if (claimable)
        {
            var tap = GetComponent<Button>() ?? AddComponent<Button>();
            tap.OnClick.AddListener(() => Claim(rewards));
        }
        gGlow?.SetActive(claimable);
        gFinished?.SetActive(claimed);
        gNext?.SetActive(type == WeekEventItemType.week || first.weekIndex != play.GetMaxWeekLocal());
        if (tRewardHolder is null || gPrefabRewardItem is null) return;
        foreach (var reward in rewards)
        {
            var item = gPrefabRewardItem(tRewardHolder);
            if (item.GetComponent<Image>() is { } icon) icon.Sprite = reward.rewardIcon;
            var label = item.GetComponent<Text>() ?? item.GetComponentInChildren<Text>(true);
            if (label is not null) label.Value = EventReward.KindLabel(reward.rewardType);
        }
    }

    private static void Claim(List<EventReward> rewards)
    {
        if (FindObjectOfType<EventController>() is { } controller) controller.ReceiveReward(rewards, rewards[0].weekIndex);
    }
}
