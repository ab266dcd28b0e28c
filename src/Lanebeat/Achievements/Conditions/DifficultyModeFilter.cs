/*
 * Tests a finished song's record for equality with one configured difficulty, so a play at a
 * harder level does not satisfy an easier condition.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches a result played at one difficulty.</summary>
public sealed class DifficultyModeFilter : BaseAchievementFilter
{
    public Difficulty difficultMode;

    public Difficulty DifficultMode => difficultMode;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    /// <summary>
    /// Null or any event other than a MatchResultEvent fails the type pattern and gives false.
    /// </summary>
    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && result.matchRecord.difficulty == difficultMode;

    public override string Description => "Play in " + difficultMode + " mode";

    /// <summary>
    /// Builds a new filter at each read, so changing one leaves later ones untouched.
    /// </summary>
    public static DifficultyModeFilter Easy => new() { difficultMode = Difficulty.easy };

    public static DifficultyModeFilter Normal => new() { difficultMode = Difficulty.normal };

    public static DifficultyModeFilter Hard => new() { difficultMode = Difficulty.hard };
}
