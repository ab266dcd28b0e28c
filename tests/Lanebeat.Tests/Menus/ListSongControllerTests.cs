/*
 * Runs the real song list, built by SongListBuilder over the small catalogue of a MenuFixture, and
 * checks its searching, row layout, scrolling and neighbour queries. List builds the controller
 * and steps two frames, after which it has started and filled its rows. Tests then load a tab or
 * search, and read listSongs for the data or the scroller for what is laid out. Song status, stars
 * and advert counts are kept by song id through GameStatic rather than in the list.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class ListSongControllerTests
{
    [Fact]
    public void Name_matches_come_first_then_singer_matches_each_song_once_with_accents_folded()
    {
        // Folded, the key is "mua". Songs b and d match by name and keep catalogue order, a
        // matches only by singer and follows, and c matches nothing. Song b matches both ways but
        // is listed once.
        using var menu = new MenuFixture(Named("a", "Sun", "Mưa band"), Named("b", "Mưa đêm", "Mưa band"), Named("c", "Other", "Y"), Named("d", "Mua hè", "Z"));
        var list = List(menu);

        list.SearchText = "Mưa";
        list.searchSongValueChange();

        Assert.Equal(["b", "d", "a"], Ids(list));
        Assert.Equal(ListSongController.ALL_SONGS, list.currentTab);
    }

    [Fact]
    public void A_longer_key_searches_within_the_last_result_until_a_search_toggle_is_used()
    {
        using var menu = new MenuFixture(Named("a", "ab one", ""), Named("z", "zz", ""));
        var list = List(menu);
        Search(list, "ab");
        // Song z is renamed after the search for "ab" left only a. It would now match "abc", but
        // that key extends the last one, so just the earlier result is filtered and "ab one" drops
        // out.
        menu.Play.listSong[1].songName = "abc two";
        menu.Play.listSong[1].RefreshUnicodeNames();

        Search(list, "abc");
        Assert.Empty(list.listSongs);
        Assert.True(list.informText!.ActiveSelf);

        // Using a toggle ends the narrowing, so the same key now goes through the whole catalogue
        // and finds z.
        list.onToggleSearchBySinger();
        Search(list, "abc");
        Assert.Equal(["z"], Ids(list));
        Assert.False(list.informText.ActiveSelf);
    }

    [Fact]
    public void An_empty_search_field_shows_the_current_tab_and_a_search_leaves_that_tab_current()
    {
        using var menu = new MenuFixture(Named("a", "one", ""), Named("b", "two", ""));
        var list = List(menu);
        Search(list, "two");
        Assert.Equal(["b"], Ids(list));

        Search(list, "");

        Assert.Equal(["a", "b"], Ids(list));
        // Clearing the field brings back the tab's songs but does not overwrite the last key
        // searched.
        Assert.Equal("two", list.lastSearchKey);
        Assert.False(list.informText!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_notice_row_stands_above_the_second_locked_song_and_the_numbers_skip_it(int notice, bool shown)
    {
        // The notice setting is changed after the fixture is built, so nothing in its construction
        // can override the value.
        GameConstantsAfterReset(() => GameConstants.CAN_UNLOCK_SONG_IN_STORY = notice, out var menu);
        using var _ = menu;
        var list = List(menu);
        list.loadListSong(ListSongController.ALL_SONGS, false);

        // With the notice on, row 1 holds it: three songs make four rows, and that row is 120 high
        // instead of 300. With it off, the index stays at 9999, beyond the rows of this list.
        Assert.Equal(shown ? 1 : 9999, list.noticeIndex);
        Assert.Equal(shown ? 4 : 3, list.listSongs.Count);
        Assert.Equal(shown ? 120 : 300, list.GetRowHeight(list.scroller!, 1));
        Assert.Equal(300, list.GetRowHeight(list.scroller!, 0));
        // The active cells come from a dictionary, whose order is not promised, so they are sorted
        // by row. With the notice at row 1, the labels "1" and "2" belong to rows 0 and 2.
        var labels = list.scroller!.ActiveCells.Values.OfType<SongUI>().OrderBy(c => c.RowIndex).Select(c => c.indexTxt!.Value);
        Assert.Equal(["1", "2"], labels.Take(2));
        Assert.Equal(shown, list.scroller.ActiveCells.Values.Any(c => c is not SongUI));
    }

    /// <summary>
    /// With the first locked song at 5, the last unlocked row is 4 and the list opens at 4 - 2 = 2.
    /// At 3 the result is 2 - 2 = 0, and with all twenty unlocked it opens at the top.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void The_all_songs_tab_opens_two_rows_above_the_last_unlocked_song(int firstLocked, int topRow)
    {
        using var menu = new MenuFixture(Enumerable.Range(0, 20).Select(i => Named("s" + i, "song " + i, "")).ToArray());
        for (int i = 0; i < firstLocked; i++) GameStatic.setSongStatus("s" + i, 1);
        var list = List(menu);

        list.loadListSong(ListSongController.ALL_SONGS, true);

        Assert.Equal(topRow, list.scroller!.StartRowVisible);
    }

    [Theory]
    [InlineData(ListSongController.ALL_SONGS, true)]
    [InlineData(ListSongController.FAVOURITE_SONGS, false)]
    public void New_songs_are_announced_once_on_the_all_songs_tab(int tab, bool toast)
    {
        using var menu = new MenuFixture(Named("a", "one", ""));
        var list = List(menu);
        // Set after List, because the list already fills itself while starting and could use up
        // the flag before the tab under test is loaded.
        StoredSettings.SetInt("recent_add_new_songs", 1);

        list.loadListSong(tab, true);

        Assert.Equal(toast, menu.Widgets.Toasts.Contains("New songs update!!!"));
        // The flag is removed on either tab, so a load of the favourites uses up the announcement
        // without showing it.
        Assert.False(StoredSettings.HasKey("recent_add_new_songs"));
    }

    [Fact]
    public void Starting_the_list_goes_to_the_row_after_the_one_saved_when_it_was_last_disabled()
    {
        using var menu = new MenuFixture(Enumerable.Range(0, 6).Select(i => Named("s" + i, "song " + i, "")).ToArray());

        // No list was disabled earlier in this test, so the saved row counts as 0 and the start
        // goes to row 1. Six rows of 300 are taller than the 700 given to the list, which leaves
        // room to scroll.
        var list = List(menu);

        Assert.Equal(1, list.scroller!.StartRowVisible);
    }

    [Fact]
    public void Queries_past_either_end_or_for_an_unknown_id_give_nothing()
    {
        using var menu = new MenuFixture(Named("a", "one", ""), Named("b", "two", ""));
        GameStatic.saveHighScoreStar("b", 2);
        var list = List(menu);

        Assert.Equal("b", list.getNextSong("a")?.id);
        // The two stars saved for b are read through its neighbour a; a has no song before it, so
        // the star query for that side gives 0.
        Assert.Equal(2, list.getStarOfNextSong("a"));
        Assert.Null(list.getNextSong("b"));
        Assert.Null(list.getPreviousSong("a"));
        Assert.Equal(0, list.getStarOfLastSong("a"));
        Assert.Null(list.getSongByID("x"));
        Assert.Equal(-1, ListSongController.GetSongIndex("x"));
    }

    [Fact]
    public void A_row_is_bound_with_the_adverts_still_needed_which_may_run_below_zero_or_be_waived()
    {
        using var menu = new MenuFixture(Named("a", "one", ""), new Song("free", "", "two", "", true, false, true, true));
        GameStatic.setNumberAdsOfSong("a", 4);
        var list = List(menu);

        var cells = list.scroller!.ActiveCells.Values.OfType<SongUI>().OrderBy(c => c.RowIndex).ToList();

        // Four adverts are already counted for a, one more than the three it needs, and 3 - 4 is
        // shown as it is, without a floor at zero. The other song has its adverts waived and shows
        // 0.
        Assert.Equal(["x-1", "x0"], cells.Select(c => c.numAdsRemainText!.Value));
        Assert.All(cells, c => Assert.True(c.unlockButton!.ActiveSelf));
    }

    [Fact]
    public void Unlocking_every_song_needs_a_catalogue()
    {
        using var menu = new MenuFixture(Named("a", "one", ""));
        var list = List(menu);
        var catalogue = list.songData;
        // Without a catalogue the call logs an error and returns with a still locked; putting the
        // same catalogue back lets it succeed.
        list.songData = null;

        list.unlockAllSong();
        Assert.True(menu.Host.LogSink.Contains(LogLevel.Error, "Song Data is null"));
        Assert.False(GameStatic.isSongUnlock("a"));

        list.songData = catalogue;
        list.unlockAllSong();
        Assert.True(GameStatic.isSongUnlock("a"));
    }

    [Fact]
    public void A_list_without_a_catalogue_of_its_own_takes_the_facades()
    {
        using var menu = new MenuFixture(Named("a", "one", ""));
        // The facade must exist before the list starts. Its catalogue is taken over the one held
        // by the current play, and the list registers itself with the facade in return.
        var facade = new GameObject("GameStatic").AddComponent<GameStatic>();
        facade.songData = new SongData();

        var list = List(menu);

        Assert.Same(facade.songData, list.songData);
        Assert.Same(list, facade.listSongController);
    }

    [Fact]
    public void The_catalogue_rebuilt_from_the_song_data_ids_names_each_song_as_its_chart_does()
    {
        using var menu = new MenuFixture(Named("a", "one", ""));
        var catalogue = new SongData { listSong = [Named("old", "old", "")] };

        ListSongController.listSongIds = ["tutorial"];
        ListSongController.UpdateNewSongData(catalogue);

        // The rebuild replaces the old entry instead of adding to it, and takes title and singer
        // from the chart of "tutorial". An empty id list therefore empties the catalogue.
        var song = Assert.Single(catalogue.listSong);
        Assert.Equal(("tutorial", "tutorial", "First Steps", "Lanebeat"), (song.id, song.fileId, song.songName, song.singer));
        ListSongController.listSongIds = [];
        ListSongController.UpdateNewSongData(catalogue);
        Assert.Empty(catalogue.listSong);
    }

    private static void GameConstantsAfterReset(Action set, out MenuFixture menu)
    {
        menu = new MenuFixture(Named("a", "one", ""), Named("b", "two", ""), Named("c", "three", ""));
        set();
    }

    private static Song Named(string id, string name, string singer) => new() { id = id, songName = name, singer = singer, week = 0 };

    private static ListSongController List(MenuFixture menu)
    {
        var canvas = MenuUi.Screen("FreePlay");
        var list = SongListBuilder.BuildList(canvas.Transform, Vector2.Zero, new Vector2(580, 700));
        var field = new GameObject("Search", canvas.Transform).AddComponent<Engine.UI.InputField>();
        // The search field is attached before the first frames run, so the controller already has
        // it when it starts.
        list.searchInputField = field;
        menu.Host.StepFrames(2);
        return list;
    }

    /// <summary>
    /// Calls searchSong directly, without passing through searchSongValueChange, which the accent
    /// test uses.
    /// </summary>
    private static void Search(ListSongController list, string text)
    {
        list.SearchText = text;
        list.searchSong();
    }

    private static IEnumerable<string> Ids(ListSongController list) => list.listSongs.Select(s => s.id);
}
