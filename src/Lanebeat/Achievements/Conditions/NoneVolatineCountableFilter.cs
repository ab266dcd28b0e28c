using Lanebeat.Core.Stores;
using Lanebeat.Progression;

namespace Lanebeat.Achievements.Conditions;

/// <summary>A countable condition whose count is stored under the achievement's id and survives a restart.</summary>
public sealed class NoneVolatineCountableFilter : BaseCountableFilter
{
    public override void IncrementCount() => Store.IncrementCount(achievementId);

    public override int GetCount() => Store.GetCounter(achievementId);

    public override AchievementProgress Progress => new(Store.GetCounter(achievementId), count);

    public override string Description => CountDescription();

    private static IAchievementProgressStore Store => DataStores.Instance.GetAchievementProgressStore();
}
