using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Menus;

/// <summary>
/// The free-play list until the song catalogue's list serves it: the names of the current play's songs for a tab,
/// with a toast when there are none. It remembers the last tab asked for.
/// </summary>
public sealed class PlainSongList : Behaviour, ISongList
{
    public Text? listText;
    private int week;
    private int tab = SongTabs.ALL_SONGS;

    /// <summary>The songs shown now.</summary>
    public List<Song> Shown { get; } = new();

    /// <inheritdoc/>
    public string SearchText { get; set; } = "";

    /// <inheritdoc/>
    public void loadListSong(int tab, bool scrollToLocked)
    {
        this.tab = tab;
        var play = LevelController.ins;
        var all = play?.listSong ?? [];
        IEnumerable<Song> songs = tab switch
        {
            SongTabs.ALL_SONGS => all,
            SongTabs.FAVOURITE_SONGS => all.Where(s => GameStatic.isFavoriteSong(s.id)),
            SongTabs.SEARCH_SONGS => all.Where(s => s.songName.Contains(SearchText, StringComparison.OrdinalIgnoreCase)),
            SongTabs.NEWS_SONGS => all.Where(s => play!.songData?.listNewSongsID.Contains(s.id) == true),
            SongTabs.WEEK_SONGS => all.Where(s => s.week == week),
            _ => [],
        };
        Shown.Clear();
        Shown.AddRange(songs);
        if (listText is not null)
            listText.Value = string.Join("\n", Shown.Select(s => s.songName + " - " + s.singer));
        if (all.Count == 0) MenuServices.Widgets.ShowToast(MenuTexts.NoSongs);
    }

    /// <inheritdoc/>
    public void LoadListSongWeek(int week)
    {
        this.week = week;
        loadListSong(SongTabs.WEEK_SONGS, true);
    }

    /// <inheritdoc/>
    public void reload() => loadListSong(tab, false);

    /// <inheritdoc/>
    public void searchSongValueChange() => loadListSong(SongTabs.SEARCH_SONGS, false);

    /// <inheritdoc/>
    public Song? getSongByID(string id) => GameStatic.getSongByID(id);
}
