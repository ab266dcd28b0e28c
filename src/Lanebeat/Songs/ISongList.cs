
namespace Lanebeat.Songs;

/// <summary>What the free-play screen and the progress facade use of the song list on screen.</summary>
public interface ISongList
{
    /// <summary>Shows the songs of a tab, optionally scrolled to just before the first locked song.</summary>
    void loadListSong(int tab, bool scrollToLocked);

    /// <summary>Shows the songs of a story week.</summary>
    void LoadListSongWeek(int week);

    /// <summary>The text of the search field.</summary>
    string SearchText { get; set; }

    /// <summary>Lists the search result for the search field's text.</summary>
    void searchSongValueChange();

    /// <summary>Shows the current list again, so changed unlocks appear.</summary>
    void reload();

    /// <summary>The song of the current mode (or played from streamed video) with that id, or null.</summary>
    Song? getSongByID(string id);
}
