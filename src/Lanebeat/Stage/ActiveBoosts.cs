using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services;

namespace Lanebeat.Stage;

/// <summary>
/// The boosts switched on for the coming attempt at a song, and the health and speed factors they give from the game
/// constants. In memory only: nothing of them is stored.
/// </summary>
public static class ActiveBoosts
{
    public static bool isHealthBoost;
    public static bool isSpeedDownBoost;
    public static bool isSpeedUpBoost;
    public static bool isGhostTapBoost;
    public static bool isLuckyStarBoost;

    // Boosts taken on a song list, before the song they are for is chosen: reported once it starts.
    private static readonly List<BoostType> unreported = new();

    static ActiveBoosts() => StaticState.OnReset(() =>
    {
        Reset();
        unreported.Clear();
    });

    /// <summary>Factor of the health bar's maximum.</summary>
    public static float HealthMultiplier() => isHealthBoost ? GameConstants.HEALTH_BOOST_MULTIPLIER : 1f;

    /// <summary>Factor of the note speed and of short notes' points; both speed boosts multiply.</summary>
    public static float SpeedMultiplier() =>
        (isSpeedDownBoost ? GameConstants.SPEED_DOWN_BOOST_MULTIPLIER : 1f) * (isSpeedUpBoost ? GameConstants.SPEED_UP_BOOST_MULTIPLIER : 1f);

    /// <summary>Whether the boost of a kind is switched on.</summary>
    public static bool IsSet(BoostType type) => Enum.IsDefined(type) && Flag(type);

    /// <summary>Switches the boost of a kind on; boosts do not stack.</summary>
    public static void Set(BoostType type)
    {
        if (Enum.IsDefined(type)) Flag(type) = true;
    }

    /// <summary>A boost taken for the song that starts next, which its report names once it starts.</summary>
    public static void SetForNextSong(BoostType type)
    {
        Set(type);
        unreported.Add(type);
    }

    /// <summary>A song starts: every boost taken for it is reported with its id, in the order taken.</summary>
    public static void ReportTakenFor(string songId)
    {
        foreach (var type in unreported) PlatformServices.Analytics.DesignEvent("BoostItem:" + type + ":" + songId);
        unreported.Clear();
    }

    /// <summary>Switches every boost off; an attempt at a song has ended.</summary>
    public static void Reset()
    {
        foreach (var type in Enum.GetValues<BoostType>()) Flag(type) = false;
    }

    // The one place a kind meets its flag: a new boost adds its flag above and its line here.
    private static ref bool Flag(BoostType type)
    {
        switch (type)
        {
            case BoostType.Health: return ref isHealthBoost;
            case BoostType.SpeedDown: return ref isSpeedDownBoost;
            case BoostType.SpeedUp: return ref isSpeedUpBoost;
            case BoostType.GhostTap: return ref isGhostTapBoost;
            case BoostType.LuckyStar: return ref isLuckyStarBoost;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "A boost kind without a flag.");
        }
    }

    /// <summary>Uses up the lucky-star boost once: true only the first time after it was set.</summary>
    public static bool TakeLuckyStarBoost()
    {
        if (!isLuckyStarBoost) return false;
        isLuckyStarBoost = false;
        return true;
    }
}
