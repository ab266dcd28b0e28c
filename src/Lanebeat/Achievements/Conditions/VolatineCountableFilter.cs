namespace Lanebeat.Achievements.Conditions;

/// <summary>A countable condition whose count lives in the filter object for one run of the game.</summary>
public sealed class VolatineCountableFilter : BaseCountableFilter
{
    [NonSerialized] private int currentCount;

    public override void IncrementCount() => currentCount++;

    public override int GetCount() => currentCount;

    public override AchievementProgress Progress => new(currentCount, count);

    public override string Description => CountDescription();
}
