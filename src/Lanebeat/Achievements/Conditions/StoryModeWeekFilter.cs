using Lanebeat.Core.Activities;
using Lanebeat.Core.Stores;
using Lanebeat.Core;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;

namespace Lanebeat.Achievements.Conditions;

/// <summary>
/// Matches when a story week has been completed in story mode: the week's last song, with every song of the week
/// played in story mode (not as a try) within the miss limit. The songs played so far are kept per week: one set
/// shared by every condition without a miss limit, and one set per achievement for a condition with one.
/// </summary>
public sealed class StoryModeWeekFilter : BaseAchievementFilter, IIconFilter, IKeywordFilter
{
    public WeekFilter? weekFilter;
    public MissFilter? missFilter;

    public WeekFilter? WeekFilter => weekFilter;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    public override bool Match(IAchievementEvent? achievementEvent)
    {
        if (achievementEvent is not MatchResultEvent result || weekFilter is null || missFilter is null) return false;
        var record = result.matchRecord;
        if (record.GetGameMode() != GameMode.StoryMode || record.isTryWeek || !weekFilter.Match(result)) return false;
        var store = DataStores.Instance.GetAchievementProgressStore();
        // A miss limit keeps its own set: removing a song from the shared one would undo the other achievements' weeks.
        bool ownSet = !missFilter.IsUnlimited;
        if (!missFilter.Match(result))
        {
            store.RemoveMissedStoryModeSong(achievementId, record.week, record.songId, ownSet);
            return false;
        }
        var played = store.SaveNoMissedStoryModeSong(achievementId, record.week, record.songId, ownSet);
        if (!record.isClearWeek) return false;
        // Every song of the week must be in the set; an id of a song that has left the catalogue must not block it.
        var weekSongs = LevelController.ins?.GetWeekSong(record.week) ?? [];
        return weekSongs.Count > 0 && weekSongs.All(song => played.Contains(song.id));
    }

    public override string Description => (weekFilter?.Description ?? "") + " and unlock it in the Story Mode";

    public Sprite? Icon => weekFilter?.Icon;

    public string ReplaceKeywords(string text) => weekFilter?.ReplaceKeywords(text) ?? text;

    public static StoryModeWeekFilter UnlockNoteUpModeFilter => Unlock(WeekFilter.NoteUpWeekFilter);

    public static StoryModeWeekFilter UnlockShottingModeFilter => Unlock(WeekFilter.ShootingWeekFilter);

    public static StoryModeWeekFilter UnlockChallengeModeFilter => Unlock(WeekFilter.ChallengeWeekFilter);

    public static StoryModeWeekFilter UnlockQuendelFilter => Unlock(WeekFilter.QuendelWeekFilter);

    public static StoryModeWeekFilter UnlockZumbrelModeFilter => Unlock(WeekFilter.ZumbrelWeekFilter);

    private static StoryModeWeekFilter Unlock(WeekFilter week) => new() { weekFilter = week, missFilter = MissFilter.UnlimitMissFilter };
}
