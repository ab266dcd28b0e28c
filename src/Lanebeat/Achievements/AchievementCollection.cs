using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Achievements;

/// <summary>
/// Every achievement: the five mode-unlock achievements built anew on every read, then the data assets listed in
/// <see cref="allAchievements"/>. Asks the uncollected ones to match an activity; nothing is cached.
/// </summary>
public sealed class AchievementCollection : DataAsset
{
    /// <summary>The built-in collection's asset name.</summary>
    public const string BuiltIn = "Achievements/AchievementCollection";

    public List<BaseAchievement?> allAchievements = new();

    public List<BaseAchievement> AllAchievements
    {
        get
        {
            var all = new List<BaseAchievement>
            {
                GeneralAchievement.QuendelModeAchievement,
                GeneralAchievement.ShottingModeAchievement,
                GeneralAchievement.ZumbrelModeAchievement,
                GeneralAchievement.ChallengeAchievement,
                GeneralAchievement.NodeUpModeAchievement,
            };
            all.AddRange(allAchievements.OfType<BaseAchievement>());
            return all;
        }
    }

    public List<IAchievement> UncollectedAchievements => AllAchievements.Where(a => !a.Collected).Cast<IAchievement>().ToList();

    /// <summary>The achievements this activity has just collected, in list order; each is already stored.</summary>
    public List<IAchievement> Match(Core.Activities.IGameActivity activity)
    {
        var uncollected = UncollectedAchievements;
        var collected = new List<IAchievement>();
        foreach (var achievement in uncollected)
            if (achievement.Match(activity)) collected.Add(achievement);
        return collected;
    }

    /// <summary>
    /// The collection of an asset name; a countable condition that counts another countable condition is refused
    /// here, with one log line, since the inner one would never get its achievement's id.
    /// </summary>
    public static AchievementCollection? Load(string name = BuiltIn)
    {
        var collection = DataAssets.Load<AchievementCollection>(name);
        if (collection is null) return null;
        foreach (var achievement in collection.allAchievements.OfType<BaseAchievement>())
            foreach (var countable in achievement.filters.OfType<BaseCountableFilter>())
                if (countable.targets.RemoveAll(t => t is BaseCountableFilter) > 0)
                    Log.Warning($"{countable.Name} of achievement {achievement.id} counts another countable condition; that target is left out.");
        return collection;
    }
}
