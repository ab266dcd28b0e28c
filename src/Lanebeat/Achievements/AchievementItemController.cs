/*
 * Turns one achievement into a visible row and, on a tap, into a jump to the screen where it can
 * be earned. Show fills the widgets and keeps the achievement in a field; OnClick reads that
 * field, so a row not yet shown ignores taps. OnClick works out a song, a week and a mode from the
 * conditions, then hands them to OpenFreePlay or OpenStory. Both leave their choice in shared
 * state first and open the screen afterwards.
 */
using System.Globalization;
using Lanebeat.Achievements.Conditions;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;

namespace Lanebeat.Achievements;

/// <summary>
/// A row of the achievement list: texts, icons, the locked look and the progress bar; a tap on an uncollected
/// achievement opens free play searching its song, or the story week picker at its week.
/// </summary>
public class AchievementItemController : Behaviour
{
    public Text? txtTitle;
    public Image? icon;
    public Image? secondaryIcon;
    public Text? txtContent;
    public GameObject? locked;
    public GameObject? blur;
    public GameObject? progressContainer;
    public Image? progress;
    public Text? txtProgressDetail;
    public IAchievement? achievement;

    public void Show(IAchievement shown)
    {
        // Read once for the whole method, because BaseAchievement asks the progress store on every
        // access.
        bool collected = shown.Collected;
        achievement = shown;
        if (txtTitle is not null) txtTitle.Value = shown.Title;
        if (txtContent is not null) txtContent.Value = shown.Content;
        locked?.SetActive(!collected);
        blur?.SetActive(!collected);
        if (icon is not null) icon.Sprite = shown.Icon;
        var reached = shown.Progress;
        // A total of 0 hides the bar and also keeps the division below from running.
        bool bar = reached.Total > 0 && !collected;
        progressContainer?.SetActive(bar);
        if (bar)
        {
            // 3 of 4 fills 0.75; 5 of 4 is clamped to a full bar, while the text still says "5 /
            // 4".
            if (progress is not null) progress.FillAmount = Math.Clamp(reached.Current / (float)reached.Total, 0f, 1f);
            if (txtProgressDetail is not null)
                txtProgressDetail.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", reached.Current, reached.Total);
        }
        bool avatar = shown.UseAvatarAchievementFilter;
        secondaryIcon?.GameObject.SetActive(avatar);
        // Asked under the avatar flag alone: BaseAchievement throws from SecondaryIcon when the
        // flag is false.
        if (avatar && secondaryIcon is not null) secondaryIcon.Sprite = shown.SecondaryIcon;
        GameObject.SetActive(true);
    }

    public void OnClick()
    {
        if (achievement is not BaseAchievement target || target.Collected || LevelController.ins is not { } play) return;
        // Counting conditions hide the song or week in their targets, so those are added too, one
        // level deep.
        var conditions = new List<BaseAchievementFilter?>(target.filters);
        foreach (var countable in target.filters.OfType<BaseCountableFilter>()) conditions.AddRange(countable.targets);

        // With fewer than two songs there is no second song to fall back on; the first, or none, stands in.
        string? songId = (play.listSong.ElementAtOrDefault(1) ?? play.listSong.FirstOrDefault())?.id;
        // A song condition replaces the fallback even when it yields no song; free play then opens
        // without a new search.
        if (conditions.OfType<SongFilter>().FirstOrDefault() is { } song) songId = song.GetTargetSong()?.id;
        int week = conditions.OfType<WeekFilter>().FirstOrDefault()?.Week ?? 0;
        bool story = false;
        if (conditions.OfType<StoryModeWeekFilter>().FirstOrDefault() is { } storyWeek)
        {
            week = storyWeek.weekFilter?.Week ?? week;
            story = true;
        }
        var mode = story ? GameMode.StoryMode : GameMode.FreePlay;
        // A mode condition has the last word, even over a story week. Modes other than free play
        // and story open nothing.
        if (conditions.OfType<GameModeFilter>().FirstOrDefault() is { } modeFilter)
            mode = modeFilter.playedInMode ? modeFilter.gameMode : GameMode.FreePlay;

        if (mode == GameMode.FreePlay) OpenFreePlay(play, songId);
        else if (mode == GameMode.StoryMode) OpenStory(play, week);
    }

    private static void OpenFreePlay(LevelController play, string? songId)
    {
        if (songId is not null && play.GetSong(songId) is { } song)
            StoredSettings.SetString(SceneController.SCENE_LEVEL_SELECT + SceneController.SubScreenKeySuffix, "search_" + song.songName);
        if (SceneController.ins is ModeSelectController menu && menu.IsAlive()) menu.OnClickFreePlay();
    }

    private static void OpenStory(LevelController play, int week)
    {
        play.currentWeek = week;
        if (SceneController.ins.IsAlive()) SceneController.ins!.OpenSubScreen(ModeSelectController.SUBSCENE_STORY_MODE);
    }
}
