
namespace Lanebeat.Boosts;

/// <summary>The lucky star's spawner: the lower the player's health, the higher the chance of a star.</summary>
public sealed class LuckyStarItemController : LuckyItemController
{
    public int percentHp1;
    public int percentHp2;
    public int probability_hp1 = 2;
    public int probability_hp2 = 5;
    public int probability_hp3 = 10;

    /// <summary>Takes the chance bands of a star configuration.</summary>
    public void UseBands(LuckyStarItemInfo star)
    {
        percentHp1 = star.percentHp1;
        percentHp2 = star.percentHp2;
        probability_hp1 = star.probability_hp1;
        probability_hp2 = star.probability_hp2;
        probability_hp3 = star.probability_hp3;
    }

    public override int SpawnProbability()
    {
        if (stage?.healthBar is not { } bar) return 0;
        return ChanceFor(bar.currentHealth * 100f / bar.MAX_HEALTH);
    }

    /// <summary>The band of a health percent; both thresholds are exclusive from above.</summary>
    public int ChanceFor(float healthPercent) =>
        healthPercent > percentHp1 ? probability_hp1 : healthPercent > percentHp2 ? probability_hp2 : probability_hp3;
}
