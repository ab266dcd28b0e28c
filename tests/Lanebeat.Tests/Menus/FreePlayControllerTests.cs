/*
 * Exercises the free-play screen against a recording song list and unlock cell, so the tests read
 * which tabs, searches and songs were asked for instead of real rows. Open registers a scene
 * builder that wires these doubles into a new FreePlayController, then loads the scene and runs
 * two frames. The load made on opening is therefore already in the list's record when a test
 * starts acting. Stored settings and play state that opening should react to must be written
 * before Open.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Menus;

/// <summary>
/// Scenes, stored settings and services are static, and xUnit does not run classes of one
/// collection in parallel, so they cannot disturb each other.
/// </summary>
[Collection("Engine")]
public sealed class FreePlayControllerTests
{
    private sealed class CountingList : ISongList
    {
        public List<int> Loads { get; } = new();
        public List<string> Searches { get; } = new();
        public string SearchText { get; set; } = "";
        public void loadListSong(int tab, bool scrollToLocked) => Loads.Add(tab);
        /// <summary>
        /// A week load is noted under the week tab's number, which keeps both kinds of load in one
        /// ordered record.
        /// </summary>
        public void LoadListSongWeek(int week) => Loads.Add(SongTabs.WEEK_SONGS);
        public void searchSongValueChange() => Searches.Add(SearchText);
        public void reload() { }
        public Song? getSongByID(string id) => GameStatic.getSongByID(id);
    }

    private sealed class CountingCell : ISongCell
    {
        public List<string> Shown { get; } = new();
        public void updateInfo(Song song) => Shown.Add(song.id);
    }

    private static (FreePlayController Screen, CountingList List) Open(MenuFixture menu)
    {
        // Created outside the scene builder so that the caller holds the same instance the screen
        // uses.
        var list = new CountingList();
        SceneRegistry.Register("LevelSelect2", _ =>
        {
            var screen = new GameObject("screen").AddComponent<FreePlayController>();
            screen.listSongController = list;
            screen.unlockSongScreen = new GameObject("unlock");
            screen.unlockSongScreen.SetActive(false);
            screen.unlockSongUI = new CountingCell();
        });
        return (menu.Open<FreePlayController>("LevelSelect2"), list);
    }

    [Fact]
    public void The_scene_opens_its_default_tab_for_its_mode_and_lifts_the_cover()
    {
        using var menu = new MenuFixture();
        // Story mode and a leftover event id are set first, so the asserts show that opening the
        // screen resets them.
        menu.Play.gameMode = GameMode.StoryMode;
        menu.Play.eventId = "note-up";
        var (_, list) = Open(menu);

        Assert.Equal([SongTabs.ALL_SONGS], list.Loads);
        Assert.Equal(GameMode.FreePlay, menu.Play.gameMode);
        Assert.Equal("", menu.Play.eventId);
        Assert.Equal(1, menu.Widgets.Ends);
    }

    [Fact]
    public void Selecting_the_selected_tab_again_does_not_reload_the_list()
    {
        using var menu = new MenuFixture();
        var (screen, list) = Open(menu);

        screen.selectListSong(2);
        screen.selectListSong(2);
        screen.selectListSong(3);
        screen.selectListSong(3);
        screen.selectListSong(1);

        // The leading 1 is the load made on opening. Tab 2 loads once for two selections, tab 3
        // adds no entry, and going back to 1 loads again because 3 was selected in between.
        Assert.Equal([1, 2, 1], list.Loads);
        Assert.Equal(1, screen.SelectedTab);
    }

    /// <summary>
    /// The prefix must match in case and stand at the start. "search_abc" gives the key "abc" and
    /// "search_" gives an empty key, both clearing the setting; a null search means that none ran
    /// and the stored text stays.
    /// </summary>
    [Theory]
    [InlineData("search_abc", "abc", "")]
    [InlineData("search_", "", "")]
    [InlineData("Search_abc", null, "Search_abc")]
    [InlineData("xsearch_abc", null, "xsearch_abc")]
    public void A_remembered_search_is_served_once_after_the_first_fixed_step(string stored, string? search, string storedAfter)
    {
        using var menu = new MenuFixture();
        StoredSettings.SetString("LevelSelect2subScene", stored);
        var (_, list) = Open(menu);
        // The extra frames would add a second entry to Searches if the remembered search were
        // served more than once.
        menu.Host.StepFrames(5);

        Assert.Equal(search is null ? [] : [search], list.Searches);
        Assert.Equal(storedAfter, StoredSettings.GetString("LevelSelect2subScene"));
        Assert.Equal("", StoredSettings.GetString("ModeSelect2subScene"));
    }

    [Fact]
    public void Waiting_songs_are_presented_one_after_another_and_unknown_ids_are_dropped()
    {
        using var menu = new MenuFixture(MenuFixture.Song("a"), MenuFixture.Song("b"));
        var (screen, _) = Open(menu);
        var cell = (CountingCell)screen.unlockSongUI!;
        screen.unlockSongList.AddRange(["x", "a", "b"]);

        // The first check meets the unknown "x", drops it and leaves the screen closed; the next
        // one shows "a".
        screen.checkAndShowUnlockSong();
        Assert.False(screen.unlockSongScreen!.ActiveSelf);
        screen.checkAndShowUnlockSong();
        Assert.True(screen.unlockSongScreen.ActiveSelf);
        // Hiding while songs wait moves on to "b"; the second hide finds the queue empty and
        // closes the screen.
        screen.hideUnlockSongScreen();
        screen.hideUnlockSongScreen();

        Assert.Equal(["a", "b"], cell.Shown);
        Assert.Empty(screen.unlockSongList);
        Assert.False(screen.unlockSongScreen.ActiveSelf);
        Assert.Equal("", screen.unlockSongID);
    }

    [Fact]
    public void Back_returns_to_the_mode_menu()
    {
        using var menu = new MenuFixture();
        var (screen, _) = Open(menu);
        screen.OnBackButtonClick();
        Assert.True(menu.RunUntilScene("ModeSelect2"));
    }
}
