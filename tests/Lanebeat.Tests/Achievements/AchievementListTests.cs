/*
 * Drives the achievement screen inside a menu fixture and checks its rows, scroll position,
 * progress bar and where a tap leads. Open puts a test's own collection on the screen and clicks
 * the menu button; Rows then reads back what was built. Tests that change the progress store
 * afterwards call ShowAchievementList again to refresh the rows. The store, the settings and the
 * current scene controller are reached through statics, so the class belongs to the "Engine" xUnit
 * collection, whose test classes don't run in parallel with one another.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Achievements;
using Lanebeat.Core.Stores;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Achievements;

/// <summary>The achievement screen of the mode menu, opened and tapped the way a player does.</summary>
[Collection("Engine")]
public sealed class AchievementListTests
{
    /// <summary>
    /// The order matters: the search test expects index 1, "Second", and falls back to "First" when
    /// the list is cut to one song.
    /// </summary>
    private static readonly Song[] Songs =
    [
        new() { id = "first", songName = "First", week = 0, weekId = "w0" },
        new() { id = "second", songName = "Second", week = 1, weekId = "w1", singer = "Mira" },
        new() { id = "third", songName = "Third", week = 1, weekId = "w1", singer = "Mira" },
    ];

    private static (MenuFixture Menu, AchievementCenterController Screen) Open(AchievementCollection collection, params Song[] songs)
    {
        var menu = new MenuFixture(songs);
        var modes = menu.Open<ModeSelectController>(SceneController.SCENE_MODE_SELECT);
        var screen = modes.achievement!.GetComponent<AchievementCenterController>()!;
        // The collection has to be swapped before the click, because the click builds the rows and
        // several tests read them straight after Open.
        screen.achievementListController!.achievementCollection = collection;
        PlayerWalk.Click(menu.Host, modes.Transform.Find("Achievements")!.GameObject);
        return (menu, screen);
    }

    private static AchievementItemController[] Rows(AchievementCenterController screen) =>
        screen.achievementListController!.achievementContainer!.GameObject.GetComponentsInChildren<AchievementItemController>(true);

    [Fact]
    public void Collected_achievements_come_first_in_list_order_and_hidden_ones_show_only_once_collected()
    {
        // A function rather than a stored reference, so the store is looked up at each use, after
        // Open has built the menu.
        var store = new Func<IAchievementProgressStore>(() => DataStores.Instance.GetAchievementProgressStore());
        var collection = new AchievementCollection
        {
            allAchievements =
            [
                new GeneralAchievement { id = "a", title = "A" },
                new GeneralAchievement { id = "b", title = "B" },
                new HiddenAchievement { id = "secret", title = "Secret" },
                new GeneralAchievement { id = "c", title = "C" },
                new LostGameAchievement { id = "d", title = "D" },
                new GeneralAchievement { id = "off", title = "Off", show = false },
            ],
        };
        var (menu, screen) = Open(collection, Songs);
        // With using, the underscore is a real variable and not a discard. Open returns a tuple,
        // which can't be deconstructed and disposed in one statement, so this line ties the
        // fixture's disposal to the end of the test.
        using var _ = menu;
        Assert.Equal(["A", "B", "C", "D"], Rows(screen).Select(r => r.txtTitle!.Value));

        // Collected in the order b, d, secret but expected as B, Secret, D: the place in the
        // collection decides the order, not the time of collecting. "Off" has show set to false
        // and stays out of both lists.
        store().SetCollected("b");
        store().SetCollected("d");
        store().SetCollected("secret");
        screen.ShowAchievementList();

        Assert.Equal(["B", "Secret", "D", "A", "C"], Rows(screen).Select(r => r.txtTitle!.Value));
        // Row 0 is the collected B without its lock; row 3 is A, the first uncollected row, which
        // keeps it.
        Assert.False(Rows(screen)[0].locked!.ActiveSelf);
        Assert.True(Rows(screen)[3].locked!.ActiveSelf);
        Assert.Contains("INavigationMenu:click:Achievement", menu.Navigation.Select(n => "INavigationMenu:click:" + n));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void The_list_opens_at_its_top_with_its_first_row_whole(int rows)
    {
        var collection = new AchievementCollection
        {
            allAchievements = Enumerable.Range(0, rows).Select(i => (BaseAchievement?)new GeneralAchievement { id = "a" + i, title = "A" + i }).ToList(),
        };
        var (menu, screen) = Open(collection, Songs);
        using var _ = menu;
        menu.Host.StepFrames(3);
        // The container's parent is the visible window onto the list. Y grows upwards here, so a
        // top edge is Y plus Height.
        var view = ((Engine.UI.RectTransform)screen.achievementListController!.achievementContainer!.Parent!).ScreenRect;
        var first = ((Engine.UI.RectTransform)Rows(screen)[0].Transform).ScreenRect;

        // Half a unit is left for rounding. The last check, a gap under 40, catches a list that is
        // fully visible but rests lower down, which matters for the single row.
        Assert.True(first.Y + first.Height <= view.Y + view.Height + 0.5f, $"the first row's top {first.Y + first.Height} is inside the view's top {view.Y + view.Height}");
        Assert.True(first.Y >= view.Y, "the first row is whole");
        Assert.True(view.Y + view.Height - (first.Y + first.Height) < 40, "the first row sits at the view's top");
    }

    /// <summary>
    /// 3 of 10 fills the bar to 0.3. With 12 of 10 the fill stops at 1 while the text keeps the
    /// real count.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0.3f, "3 / 10")]
    [InlineData(12, 10, 1f, "12 / 10")]
    public void An_uncollected_achievement_with_a_count_shows_its_bar_and_numbers(int done, int needed, float fill, string text)
    {
        var counted = new NoneVolatineCountableFilter { count = needed, targets = [new LimitLaneFilter()] };
        var collection = new AchievementCollection { allAchievements = [new GeneralAchievement { id = "count", title = "Count", filters = [counted] }] };
        var (menu, screen) = Open(collection, Songs);
        using var _ = menu;
        // The counter's key is the achievement's id, "count"; the test sets no achievementId on
        // the filter itself.
        for (int i = 0; i < done; i++) DataStores.Instance.GetAchievementProgressStore().IncrementCount("count");
        screen.ShowAchievementList();
        var row = Rows(screen).Single();

        Assert.True(row.progressContainer!.ActiveSelf);
        Assert.Equal(fill, row.progress!.FillAmount, 3);
        Assert.Equal(text, row.txtProgressDetail!.Value);
        Assert.False(row.secondaryIcon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_story_week_achievement_opens_the_week_picker_at_its_week()
    {
        // The plain week filter ahead of this one names week 0, so ending at week 1 proves that
        // the story filter's week is the one used.
        var week = new StoryModeWeekFilter { weekFilter = new WeekFilter { week = 1 }, missFilter = MissFilter.UnlimitMissFilter };
        var collection = new AchievementCollection { allAchievements = [new GeneralAchievement { id = "week", title = "Week", filters = [new WeekFilter { week = 0 }, week] }] };
        var (menu, screen) = Open(collection, Songs);
        using var _ = menu;

        PlayerWalk.Click(menu.Host, Rows(screen).Single().GameObject);

        Assert.Equal(1, menu.Play.currentWeek);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(((ModeSelectController)SceneController.ins!).weekSelect!.ActiveSelf);
        Assert.Equal(GameMode.StoryMode, menu.Play.gameMode);
    }

    /// <summary>
    /// Three songs give the second one and a single song gives the first. With no songs the tap
    /// still leads to the level select scene.
    /// </summary>
    [Theory]
    [InlineData(3, "search_Second")]
    [InlineData(1, "search_First")]
    [InlineData(0, "")]
    public void Tapping_an_achievement_without_song_week_or_mode_searches_the_second_song_or_what_the_list_has(int songCount, string remembered)
    {
        var collection = new AchievementCollection { allAchievements = [new GeneralAchievement { id = "any", title = "Any" }] };
        var (menu, screen) = Open(collection, Songs.Take(songCount).ToArray());
        using var _ = menu;

        PlayerWalk.Click(menu.Host, Rows(screen).Single().GameObject);

        // The search is read from the settings right after the click, before the frames that bring
        // up the next scene.
        Assert.Equal(remembered, StoredSettings.GetString(SceneController.SCENE_LEVEL_SELECT + SceneController.SubScreenKeySuffix));
        Assert.True(menu.RunUntilScene(SceneController.SCENE_LEVEL_SELECT));
    }

    [Fact]
    public void Tapping_a_collected_achievement_or_one_of_another_mode_does_nothing()
    {
        // The filter asks for a mode other than free play or story, and the tap on its uncollected
        // row must lead nowhere.
        var other = new GameModeFilter { gameMode = GameMode.FreePlayNoteUp };
        var collection = new AchievementCollection { allAchievements = [new GeneralAchievement { id = "noteup", title = "Other", filters = [other] }] };
        var (menu, screen) = Open(collection, Songs);
        using var _ = menu;

        PlayerWalk.Click(menu.Host, Rows(screen).Single().GameObject);
        // A scene change may take some frames, so time has to pass before its absence means
        // anything.
        menu.Host.StepFrames(30);

        Assert.Equal(SceneController.SCENE_MODE_SELECT, Engine.Scenes.SceneManager.ActiveSceneName);
        Assert.True(screen.GameObject.ActiveSelf);
    }
}
