using Lanebeat.Engine.Hosting;

namespace Lanebeat.Stage;

/// <summary>The boosts switched on for the coming attempt at a song, and the health and speed factors they give.</summary>
public static class ActiveBoosts
{
    public const float healthBoostRate = 2f;
    public const float speedDownRate = 0.8f;
    public const float speedUpRate = 2f;

    public static bool isHealthBoost;
    public static bool isSpeedDownBoost;
    public static bool isSpeedUpBoost;
    public static bool isGhostTapBoost;
    public static bool isLuckyStarBoost;

    static ActiveBoosts() => StaticState.OnReset(Reset);

    /// <summary>Factor of the health bar's maximum.</summary>
    public static float HealthMultiplier() => isHealthBoost ? healthBoostRate : 1f;

    /// <summary>Factor of the note speed and of short notes' points; both speed boosts multiply.</summary>
    public static float SpeedMultiplier() =>
        (isSpeedDownBoost ? speedDownRate : 1f) * (isSpeedUpBoost ? speedUpRate : 1f);

    /// <summary>Switches every boost off; an attempt at a song has ended.</summary>
    public static void Reset()
    {
        isHealthBoost = isSpeedDownBoost = isSpeedUpBoost = isGhostTapBoost = isLuckyStarBoost = false;
    }

    /// <summary>Uses up the lucky-star boost once: true only the first time after it was set.</summary>
    public static bool TakeLuckyStarBoost()
    {
        if (!isLuckyStarBoost) return false;
        isLuckyStarBoost = false;
        return true;
    }
}
