/*
 * Checks the texts and the unlock part of the panel shown when a story week ends. Panel plays out
 * the end of week 1 on a menu fixture, builds the panel by hand and waits until its info is shown;
 * the tests then read the two texts. A stored best score has to be set before Panel is called,
 * because the result text is composed during that wait.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;
using Lanebeat.UI;

namespace Lanebeat.Tests.Story;

/// <summary>The week-cleared panel's reveal after the last song of week 1, whose next week has one song.</summary>
[Collection("Engine")]
public sealed class WeekClearTests
{
    private static DravoWeekClear Panel(MenuFixture menu, bool tryWeek, Difficulty difficulty, string eventId = "")
    {
        menu.Play.StartGame(GameMode.StoryMode, "last", tryWeek);
        menu.Play.gameDifficultMode = difficulty;
        menu.Play.currentWeek = 1;
        menu.Play.eventId = eventId;
        menu.Play.AddScore(1200);
        var root = new GameObject("WeekClear");
        // The root stays inactive while the component's fields are filled in, so the panel starts
        // only at SetActive(true), with its texts and unlock object already assigned.
        root.SetActive(false);
        var panel = root.AddComponent<DravoWeekClear>();
        panel.txtResult = new GameObject("Result", root.Transform).AddComponent<Text>();
        panel.txtResult2 = new GameObject("Next", root.Transform).AddComponent<Text>();
        panel.gUnlockWeek = new GameObject("Unlock", root.Transform);
        panel.gUnlockWeek.SetActive(false);
        root.SetActive(true);
        // The reveal runs over time, so the host is stepped until it is finished, for 6 seconds at
        // most.
        Assert.True(menu.Host.RunUntil(() => panel.IsInfoShown, 6f));
        return panel;
    }

    // The week's last song has a singer of its own: the panel names the week by its first singer, as the picker does.
    private static MenuFixture Menu() => new(
        new Song { id = "first", songName = "First", singer = "kit", week = 1 },
        new Song { id = "last", songName = "Last", singer = "max", week = 1 },
        new Song { id = "solo", songName = "Solo - Part Two", singer = "Rook", week = 2 });

    [Fact]
    public void Clearing_a_week_shows_singer_difficulty_score_and_best_then_the_next_weeks_singer_and_its_one_song()
    {
        using var menu = Menu();
        // The stored 5000 is above the 1200 just scored, so the text has to show both numbers.
        UserStats.SetHighScoreIfHigher("week-1", 5000);

        var panel = Panel(menu, false, Difficulty.hard);

        Assert.Equal("KIT - HARD\nScore:" + StringUtils.getNumberDot(1200) + " - <color=#FBEF73>High score: " + StringUtils.getNumberDot(5000) + "</color>", panel.txtResult!.Value);
        // The singer is upper-cased, while the song name keeps its case and its own dash.
        Assert.Equal("<color=#FBEF73>ROOK</color>\nSolo - Part Two", panel.txtResult2!.Value);
        Assert.True(panel.gUnlockWeek!.ActiveSelf);
    }

    [Fact]
    public void A_try_week_shows_only_the_info_and_score_and_an_event_keeps_its_own_week_best()
    {
        using var menu = Menu();
        UserStats.SetHighScoreIfHigher("week-1", 9000);

        var panel = Panel(menu, true, Difficulty.normal, "Fest");

        Assert.False(panel.gUnlockWeek!.ActiveSelf);
        // The event's best is kept apart from the story's: with 9000 stored for week-1, the best
        // shown is still the 1200 of this run.
        Assert.EndsWith("High score: " + StringUtils.getNumberDot(1200) + "</color>", panel.txtResult!.Value);
        Assert.Equal("", panel.txtResult2!.Value);
    }
}
