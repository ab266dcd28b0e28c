/*
 * Makes the concrete achievement, condition and action-event classes known to DataAssetKinds, one
 * call per class. Abstract bases such as BaseAchievement and BaseCountableFilter have no entry,
 * since assets are made of the classes derived from them. A new concrete kind needs its own line
 * in Register to join the rest.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Assets;

namespace Lanebeat.Achievements;

/// <summary>Registers the data-asset kinds of the achievements, their conditions and action events.</summary>
public static class AchievementKinds
{
    public static void Register()
    {
        DataAssetKinds.Register<AchievementCollection>();
        DataAssetKinds.Register<GeneralAchievement>();
        DataAssetKinds.Register<HiddenAchievement>();
        DataAssetKinds.Register<LostGameAchievement>();
        DataAssetKinds.Register<ActionEvent>();
        DataAssetKinds.Register<ScoreFilter>();
        DataAssetKinds.Register<PerfectFilter>();
        DataAssetKinds.Register<GoodFilter>();
        DataAssetKinds.Register<CoolFilter>();
        DataAssetKinds.Register<AccuracyFilter>();
        DataAssetKinds.Register<MissFilter>();
        DataAssetKinds.Register<SongFilter>();
        DataAssetKinds.Register<GameModeFilter>();
        // The one entry with an explicit name, which differs from the class name. Renaming the
        // class leaves this string as it is, whereas the other entries pass nothing but their
        // type.
        DataAssetKinds.Register<DifficultyModeFilter>("DifficultyFilter");
        DataAssetKinds.Register<WeekFilter>();
        DataAssetKinds.Register<StoryModeWeekFilter>();
        DataAssetKinds.Register<TopPercentFilter>();
        DataAssetKinds.Register<MaxTopPercentFilter>();
        DataAssetKinds.Register<NoneVolatineCountableFilter>();
        DataAssetKinds.Register<VolatineCountableFilter>();
        DataAssetKinds.Register<LimitLaneFilter>();
        DataAssetKinds.Register<ActionEventFilter>();
        DataAssetKinds.Register<PlayAtDayOfWeekFilter>();
    }
}
