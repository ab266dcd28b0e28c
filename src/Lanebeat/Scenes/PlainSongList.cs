using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>
/// The free-play list until the song catalogue's list serves it: the names of the current play's songs for a tab,
/// with a toast when there are none. It remembers the last tab asked for.
/// </summary>
public sealed class PlainSongList : Behaviour, ISongList
{
    public Text? listText;
    private int week;

    /// <summary>The last tab shown.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>The songs shown now.</summary>
    public List<Song> Shown { get; } = new();

    /// <inheritdoc/>
    public string SearchText { get; set; } = "";

    /// <inheritdoc/>
    public void loadListSong(int tab, bool scrollToLocked)
    {
        var play = MenuServices.Play;
        IEnumerable<Song> songs = tab switch
        {
            SongTabs.ALL_SONGS => play.ListSong,
            SongTabs.FAVOURITE_SONGS => play.GetFavoriteSongs(),
            SongTabs.SEARCH_SONGS => play.ListSong.Where(s => play.Describe(s).SongName.Contains(SearchText, StringComparison.OrdinalIgnoreCase)),
            SongTabs.NEWS_SONGS => play.ListSong.Where(s => play.NewSongIds.Contains(s.id)),
            SongTabs.WEEK_SONGS => play.GetWeekSong(week),
            _ => [],
        };
        CurrentTab = tab;
        Shown.Clear();
        Shown.AddRange(songs);
        if (listText is not null)
            listText.Value = string.Join("\n", Shown.Select(s => play.Describe(s).SongName));
        if (Shown.Count == 0 && play.ListSong.Count == 0) MenuServices.Widgets.ShowToast(MenuTexts.NoSongs);
    }

    /// <inheritdoc/>
    public void LoadListSongWeek(int week)
    {
        this.week = week;
        loadListSong(SongTabs.WEEK_SONGS, true);
    }

    /// <inheritdoc/>
    public void searchSongValueChange() => loadListSong(SongTabs.SEARCH_SONGS, false);

    /// <inheritdoc/>
    public Song? getSongByID(string id) => MenuServices.Play.ListSong.FirstOrDefault(s => s.id == id);
}
