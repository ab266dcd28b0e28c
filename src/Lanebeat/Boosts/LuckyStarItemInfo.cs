namespace Lanebeat.Boosts;

/// <summary>The lucky star's configuration: its kind's values and the chance bands by the player's health.</summary>
public sealed class LuckyStarItemInfo : LuckyItemInfo
{
    /// <summary>Upper health threshold, percent of the maximum.</summary>
    public int percentHp1;

    /// <summary>Lower health threshold, percent of the maximum.</summary>
    public int percentHp2;

    /// <summary>Chance in percent above the upper threshold, between the two, and at or below the lower one.</summary>
    public int probability_hp1 = 2;
    public int probability_hp2 = 5;
    public int probability_hp3 = 10;
}
