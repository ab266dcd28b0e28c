namespace Lanebeat.Achievements;

/// <summary>A progress bar's numbers, current over total; a total below 1 means nothing measurable.</summary>
public sealed class AchievementProgress(int current, int total)
{
    public int Total { get; } = total;
    public int Current { get; } = current;

    /// <summary>A new 0 of 0.</summary>
    public static AchievementProgress CreateEmpty() => new(0, 0);
}
