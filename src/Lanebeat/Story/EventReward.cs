using System.Globalization;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Story;

/// <summary>One reward of an event week, a data asset: an item of one picker, handed out once the week is behind the player.</summary>
public class EventReward : DataAsset
{
    public int weekIndex;
    public EventRewardType rewardType;
    public string rewardId = "";
    public string rewardName = "";

    /// <summary>A sprite resource path in the asset.</summary>
    public Sprite? rewardIcon;

    public int number = 1;

    /// <summary>The claim flag is one per event and week, shared by every reward of that week.</summary>
    public bool IsClaimed(string eventId) => StoredSettings.GetInt(ClaimKey(eventId, weekIndex)) > 0;

    /// <summary>The key of the claimed-week flag of an event's week.</summary>
    public static string ClaimKey(string eventId, int week) => eventId + "_reward_" + week.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unlock flag the reward's picker reads for its item.</summary>
    public string UnlockKey() => UnlockPrefix(rewardType) + "UnlockCharacter" + rewardId;

    /// <summary>The picker's key prefix of a reward type.</summary>
    public static string UnlockPrefix(EventRewardType type) => type switch
    {
        EventRewardType.Partner => "PT-",
        EventRewardType.OpponentCharacter => "OP-",
        EventRewardType.ArrowTheme => "NOTE-",
        _ => "",
    };

    /// <summary>The word a reward row shows for the reward's kind.</summary>
    public static string KindLabel(EventRewardType type) => type switch
    {
        EventRewardType.Partner => "PARTNER",
        EventRewardType.OpponentCharacter => "OPPONENT",
        EventRewardType.ArrowTheme => "ARROW",
        _ => "HERO",
    };
}
