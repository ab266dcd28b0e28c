/*
 * Opens the event scene over a catalogue made in memory and checks its list, its Next and Quit
 * buttons and the way out when there is no event data. Open stores how far the player has come,
 * registers the scene and opens it; the tests then call the controller's click methods directly.
 * Next has two outcomes, which the tests keep apart: it claims the reward of the week before the
 * current one if that is still open, and otherwise starts the current week. The outcome is read
 * from the stored settings, the play state and the scene that follows.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Story;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Story;

/// <summary>The event scene over a small event of weeks 0 to 3, rewards for weeks 0 and 2.</summary>
[Collection("Engine")]
public sealed class EventSceneTests
{
    private const string Id = "Fest";

    /// <summary>
    /// Each week has one song and one setting with the same number. The difficulty is the week
    /// modulo 3, so week 2 is hard and week 3 is back at easy. Rewards are added only when there
    /// are more than two weeks, because the second one belongs to week 2.
    /// </summary>
    private static SongData Catalogue(int weeks = 4) => new()
    {
        listSong = Enumerable.Range(0, weeks).Select(w => new Song { id = "s" + w, songName = "Song " + w, week = w, weekId = "w" + w }).ToList(),
        eventData = new EventData
        {
            eventId = Id,
            eventName = "Fest",
            listWeekSetting = Enumerable.Range(0, weeks).Select(w => new EventWeekSetting { index = w, weekName = "Week " + w, hardMode = (Difficulty)(w % 3) }).ToList(),
            listEventReward = weeks > 2
                ? [new EventReward { weekIndex = 0, rewardId = "h" }, new EventReward { weekIndex = 2, rewardType = EventRewardType.Partner, rewardId = "p" }]
                : [],
        },
    };

    private static (MenuFixture Menu, EventController Scene) Open(int unlockedWeek, SongData? catalogue = null)
    {
        var menu = new MenuFixture(MenuFixture.Song("story"));
        var data = catalogue ?? Catalogue();
        SceneRegistry.Register(Id, _ => EventSceneBuilder.Build(data));
        // The event is chosen only while the unlocked week is stored. The id is cleared again
        // before the scene opens, so an id found later was set by the scene itself.
        menu.Play.eventId = Id;
        LevelController.SetCurrentWeekUnlock(unlockedWeek);
        menu.Play.eventId = "";
        return (menu, menu.Open<EventController>(Id));
    }

    /// <summary>
    /// Inactive rows are included, and children come in hierarchy order, so the result is the list
    /// from top to bottom.
    /// </summary>
    private static WeekEventItem[] Rows(EventController scene) =>
        scene.tListHolder!.GameObject.GetComponentsInChildren<WeekEventItem>(true);

    [Fact]
    public void The_list_reads_each_week_followed_by_its_rewards_and_marks_the_current_week()
    {
        // With week 2 unlocked, weeks 0 and 1 are finished, week 2 is the current one and week 3
        // still lies ahead.
        var (menu, scene) = Open(unlockedWeek: 2);
        using var _ = menu;
        var rows = Rows(scene);

        // Turns each row into a short label. A reward row has no week setting, so its number comes
        // from the first reward it holds.
        Assert.Equal(["W0", "R0", "W1", "W2", "R2", "W3"], rows.Select(r => (r.type == WeekEventItemType.week ? "W" : "R") + (r.weekSetting?.index ?? r.listReward![0].weekIndex)));
        Assert.Equal("WEEK 2", rows[3].txtName!.Value);
        Assert.Equal("HARD", rows[3].txtHardMode!.Value);
        Assert.True(rows[3].gGlow!.ActiveSelf);
        Assert.True(rows[0].gFinished!.ActiveSelf);
        Assert.True(rows[1].gGlow!.ActiveSelf, "week 0's rewards can be claimed");
        Assert.False(rows[4].gGlow!.ActiveSelf, "week 2's cannot yet");
        Assert.Equal(GameMode.EventMode, menu.Play.gameMode);
        Assert.Equal(Id, menu.Play.eventId);
    }

    [Fact]
    public void An_empty_reward_place_leaves_the_other_weeks_rewards_and_their_claim_in_the_list()
    {
        var catalogue = Catalogue();
        // A null in the reward list is what this test is about: it stands first, so code that
        // trips over it would lose the rewards behind it.
        catalogue.eventData!.listEventReward.Insert(0, null);
        var (menu, scene) = Open(unlockedWeek: 2, catalogue);
        using var _ = menu;

        Assert.Equal(["W0", "R0", "W1", "W2", "R2", "W3"], Rows(scene).Select(r => (r.type == WeekEventItemType.week ? "W" : "R") + (r.weekSetting?.index ?? r.listReward![0].weekIndex)));
        Assert.True(Rows(scene)[1].gGlow!.ActiveSelf, "week 0's rewards can be claimed");
    }

    [Fact]
    public void Next_claims_the_unclaimed_week_before_the_current_one_before_it_starts_anything()
    {
        // Weeks 0 and 2 both have open rewards now. Only week 2, just before the current one, is
        // claimed, and the flag of week 0 stays at 0.
        var (menu, scene) = Open(unlockedWeek: 3);
        using var _ = menu;

        scene.OnClickNextWeek();

        Assert.Equal(1, StoredSettings.GetInt(Id + "_reward_2"));
        Assert.Equal(1, StoredSettings.GetInt("PT-UnlockCharacterp"));
        Assert.Equal(0, StoredSettings.GetInt(Id + "_reward_0"));
        Assert.True(scene.gRewardReceive!.GameObject.ActiveSelf);
        Assert.False(scene.gRewardReceive.gNext!.ActiveSelf);
        Assert.Contains("Event:Fest:receive_reward_week_2", Engine.Services.PlatformServices.Analytics.Events.Select(e => e.Name));
        // After the claim the scene is opened anew with another controller. The old one is of no
        // more use, so the second click goes to SceneController.ins.
        Assert.True(menu.Host.RunUntil(() => SceneController.ins != scene, 5f));
        menu.Host.StepFrames(2);

        ((EventController)SceneController.ins!).OnClickNextWeek();
        Assert.True(menu.RunUntilScene(SceneController.SCENE_GAME, 5f));
        // The reward is claimed by now, so the second Next starts week 3 with its only song, at
        // easy since 3 modulo 3 is 0.
        Assert.Equal("s3", menu.Play.GetCurrentSong()!.id);
        Assert.Equal(Difficulty.easy, menu.Play.gameDifficultMode);
    }

    [Fact]
    public void Next_past_the_last_week_starts_the_event_again_from_week_zero()
    {
        // The last week has index 3, so 4 means that the whole event is done.
        var (menu, scene) = Open(unlockedWeek: 4);
        using var _ = menu;

        scene.OnClickNextWeek();

        Assert.Equal(0, menu.Play.currentWeek);
        // The restart resets the stored progress too, not just the week in play.
        Assert.Equal(0, LevelController.GetCurrentWeekUnlock());
        Assert.Contains("Event:Fest:play_week_0", Engine.Services.PlatformServices.Analytics.Events.Select(e => e.Name));
        Assert.True(menu.RunUntilScene(SceneController.SCENE_GAME, 5f));
        Assert.Equal("s0", menu.Play.GetCurrentSong()!.id);
    }

    [Fact]
    public void An_event_of_one_week_scrolls_to_its_start_rather_than_to_no_position()
    {
        var (menu, scene) = Open(unlockedWeek: 0, Catalogue(weeks: 1));
        using var _ = menu;
        // Gives the list time to scroll. With one week, a position worked out as index over last
        // index would be 0 / 0, which is NaN for a float.
        menu.Host.RunFor(2.5f);

        Assert.False(float.IsNaN(scene.scrollbar!.VerticalNormalizedPosition));
    }

    [Fact]
    public void Quit_leaves_event_mode_for_the_mode_menu()
    {
        var (menu, scene) = Open(unlockedWeek: 1);
        using var _ = menu;

        scene.OnClickQuitEvent();

        Assert.Equal(GameMode.StoryMode, menu.Play.gameMode);
        // An event id left behind would let the story menu go on under the event, so the id, mode
        // and week are all reset together.
        Assert.Equal("", menu.Play.eventId);
        Assert.Equal(0, menu.Play.currentWeek);
        Assert.True(menu.RunUntilScene(SceneController.SCENE_MODE_SELECT, 5f));
    }

    [Fact]
    public void Without_event_data_the_scene_logs_and_opens_the_story_week_picker_of_the_mode_menu()
    {
        var menu = new MenuFixture(MenuFixture.Song("story"));
        using var _ = menu;
        // A controller on a bare screen, without event data and without any of its labels set.
        SceneRegistry.Register("Empty", _ => MenuUi.Screen("Empty").AddComponent<EventController>());

        var scene = menu.Open<EventController>("Empty");

        Assert.Contains(EventController.EventDataMissing, menu.Host.LogSink.At(Engine.Logging.LogLevel.Error));
        Assert.True(menu.RunUntilScene(SceneController.SCENE_MODE_SELECT, 5f));
        // The picker opens only after the mode menu has come up, so a few more frames pass before
        // it is checked.
        menu.Host.StepFrames(3);
        Assert.True(((ModeSelectController)SceneController.ins!).weekSelect!.ActiveSelf);
        Assert.NotEqual(GameMode.EventMode, menu.Play.gameMode);
        // The label was never set, so the way out must not depend on the scene's own fields.
        Assert.Null(scene.txtName);
    }
}
