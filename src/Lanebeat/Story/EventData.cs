using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Story;

/// <summary>
/// The definition of one event, a data asset that an event catalogue names (or holds inline): its id, name, week
/// settings and rewards, the rewards being data assets of their own.
/// </summary>
public class EventData : DataAsset
{
    /// <summary>The event's id, also the name of its scene and the prefix of its stored progress.</summary>
    [Required]
    public string eventId = "";

    public string eventName = "";

    /// <summary>
    /// Every reward of every week; one week's rewards need not stand together. A name that leads to no reward leaves an
    /// empty place (reported when the asset is read), which the weeks pass over.
    /// </summary>
    public List<EventReward?> listEventReward = new();

    public List<EventWeekSetting> listWeekSetting = new();

    /// <summary>A new list of the week's rewards in list order; empty when it has none.</summary>
    public List<EventReward> GetWeekReward(int week) => listEventReward.OfType<EventReward>().Where(r => r.weekIndex == week).ToList();

    /// <summary>The first setting of the week, or null.</summary>
    public EventWeekSetting? GetWeekSetting(int week) => listWeekSetting.FirstOrDefault(s => s.index == week);

    /// <summary>Stores the reward's week as claimed, then the unlock of its item.</summary>
    public void ClaimReward(EventReward reward)
    {
        StoredSettings.SetInt(EventReward.ClaimKey(eventId, reward.weekIndex), 1);
        StoredSettings.SetInt(reward.UnlockKey(), 1);
    }

    /// <summary>Claims every reward of the week and saves at once, so a crash cannot take a claim back.</summary>
    public void ClaimWeekRewards(int week)
    {
        var rewards = GetWeekReward(week);
        foreach (var reward in rewards) ClaimReward(reward);
        if (rewards.Count > 0) StoredSettings.Save();
    }
}
