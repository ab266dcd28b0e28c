/*
 * Screens activities by type and song before handing them to the inherited filter check, and
 * builds the mode-unlock achievements through one shared factory. Each of those carries a single
 * StoryModeWeekFilter, which decides whether the unlock week is complete.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Rendering;
using Lanebeat.Songs;

namespace Lanebeat.Achievements;

/// <summary>
/// An achievement earned by a finished song (not the tutorial) or an in-song action; also the five mode-unlock
/// achievements built in code, each earned by clearing its mode's unlock week in story mode.
/// </summary>
public sealed class GeneralAchievement : BaseAchievement
{
    public const string UnlockModeIcon = "achievements/unlock_mode_icon";

    public bool show = true;

    public override bool Show => show;

    public override bool Match(IGameActivity? activity)
    {
        // Null and other activities, a lost song's MatchFailedActivity among them, stop here and
        // never reach the filters.
        if (activity is not (AnimationEventActivity or MatchFinishedActivity)) return false;
        // The song id is checked for finished songs alone; an AnimationEventActivity goes straight
        // on to the filters.
        if (activity is MatchFinishedActivity finished && finished.matchRecord.songId == Song.TutorialId) return false;
        return MatchFilters(activity);
    }

    /// <summary>
    /// Each read builds a new achievement with new filters, and the unlock week is capped at the
    /// highest week known at that moment, so an instance read before LevelController exists keeps
    /// the uncapped week.
    /// </summary>
    public static GeneralAchievement NodeUpModeAchievement =>
        ModeUnlock("NodeUpModeAchievement", "Note Up mode is unlocked", "You unlock Note Up mode! Let's enjoy!", StoryModeWeekFilter.UnlockNoteUpModeFilter);

    public static GeneralAchievement ShottingModeAchievement =>
        ModeUnlock("ShottingModeAchievement", "Shooting mode is unlocked", "You unlock Shooting mode! Let's enjoy!", StoryModeWeekFilter.UnlockShottingModeFilter);

    public static GeneralAchievement QuendelModeAchievement =>
        ModeUnlock("QuendelModeAchievement", "Duel mode is unlocked", "You unlock Duel mode! Let's enjoy!", StoryModeWeekFilter.UnlockQuendelFilter);

    public static GeneralAchievement ChallengeAchievement =>
        ModeUnlock("ChallengeAchievement", "Challenge mode is unlocked", "You unlock Challenge mode! Let's enjoy!", StoryModeWeekFilter.UnlockChallengeModeFilter);

    public static GeneralAchievement ZumbrelModeAchievement =>
        ModeUnlock("ZumbrelModeAchievement", "Ball hop mode is unlocked", "You unlock Ball hop mode! Let's enjoy!", StoryModeWeekFilter.UnlockZumbrelModeFilter);

    /// <summary>
    /// The id must differ between modes, since it identifies the achievement; the icon is loaded
    /// anew at each call from the path all modes share.
    /// </summary>
    private static GeneralAchievement ModeUnlock(string id, string title, string content, StoryModeWeekFilter filter) => new()
    {
        show = false,
        id = id,
        content = content,
        title = title,
        filters = [filter],
        icon = Resources.Load<Sprite>(UnlockModeIcon),
    };
}
