/*
 * Runs two flows that share no state. The tab flow begins in Start, which selects
 * headerTabDefault, and goes through selectListSong, where selectedTab keeps a repeated choice
 * from reloading the list. The unlock flow uses unlockSongID for the song being presented and
 * unlockSongList for those waiting: checkAndShowUnlockSong presents one, and hideUnlockSongScreen
 * clears it and asks for the next. A search request arrives through OpenSubScreen and reaches the
 * song list later, in a routine.
 */
using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Tweening;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Menus;

/// <summary>
/// The free-play song list screen: prepares the current play for its mode, drives the fixed tabs, serves a search
/// asked for through the sub-screen memory once, presents songs one by one on the unlock-song screen, and goes back.
/// </summary>
public class FreePlayController : SceneController
{
    public const string SearchPrefix = "search_";

    public GameObject? unlockSongScreen;
    public TabHeader? tabAllSongs;
    public TabHeader? tabNewsSongs;
    public TabHeader? tabFavoriteSongs;
    public TabHeader? tabYoutubeSongs;
    public ISongCell? unlockSongUI;
    public ISongList? listSongController;
    public string unlockSongID = "";
    public List<string> unlockSongList = new();
    public int headerTabDefault = SongTabs.ALL_SONGS;
    public GameMode gameMode = GameMode.FreePlay;
    /// <summary>
    /// Starts at -1 so that the equality check in selectListSong lets the first selection through.
    /// </summary>
    private int selectedTab = -1;

    /// <summary>The tab id last given to <see cref="selectListSong"/>; -1 at first.</summary>
    public int SelectedTab => selectedTab;

    protected override void Start()
    {
        base.Start();
        if (LevelController.ins is { } play)
        {
            // Clears any event id left on the shared play; with no play instance, the tab and
            // music below still start.
            play.eventId = "";
            play.SetGameMode(gameMode);
        }
        selectListSong(headerTabDefault);
        MenuServices.Widgets.EndLoading();
        MenuServices.Audio.PlayMenuMusic();
    }

    /// <summary>Selects a tab of the song list and sets the looks of the fixed tabs; the selected tab again does nothing.</summary>
    public void selectListSong(int tab)
    {
        if (tab == selectedTab) return;
        // Stored before the list loads, so a call made for the same tab during the load returns at
        // once.
        selectedTab = tab;
        switch (tab)
        {
            case SongTabs.ALL_SONGS:
                listSongController?.loadListSong(SongTabs.ALL_SONGS, true);
                break;
            case SongTabs.FAVOURITE_SONGS:
                tabAllSongs?.setActive(false);
                tabFavoriteSongs?.setActive(true);
                tabYoutubeSongs?.setActive(false);
                listSongController?.loadListSong(SongTabs.FAVOURITE_SONGS, true);
                tabNewsSongs?.setActive(false);
                break;
            case SongTabs.YOUTUBE_SONGS:
                ShowFixedTabs(youtube: true, news: false);
                listSongController?.loadListSong(SongTabs.YOUTUBE_SONGS, true);
                break;
            case SongTabs.NEWS_SONGS:
                ShowFixedTabs(youtube: false, news: true);
                listSongController?.loadListSong(SongTabs.NEWS_SONGS, true);
                break;
        }
    }

    public override void OpenSubScreen(string name)
    {
        base.OpenSubScreen(name);
        if (!CurrentSubScreen.StartsWith(SearchPrefix, StringComparison.Ordinal)) return;
        // The text is cut out before OnCloseSubScreen runs, so the routine keeps it whatever
        // happens to CurrentSubScreen: "search_moon" passes on "moon".
        StartRoutine(RestoreSearch(CurrentSubScreen[SearchPrefix.Length..]));
        OnCloseSubScreen();
    }

    /// <summary>Presents the current song, or the next waiting one, on the unlock-song screen.</summary>
    public void checkAndShowUnlockSong()
    {
        Log.Info("unlockSongID :: " + unlockSongID);
        // With no current id and a list of a, b, this call presents a and leaves b waiting;
        // closing the screen presents b, and closing it again finds nothing and stops.
        if (unlockSongID.Length == 0)
        {
            if (unlockSongList.Count == 0) return;
            var next = GameStatic.getSongByID(unlockSongList[0]);
            if (next is not null)
            {
                unlockSongID = next.id;
                PopIn(next);
            }
            // The entry leaves the list even when no song has its id, so an unknown id cannot
            // block those behind it.
            unlockSongList.RemoveAt(0);
            return;
        }
        var song = listSongController?.getSongByID(unlockSongID);
        if (song is not null) PopIn(song);
    }

    public void hideUnlockSongScreen()
    {
        unlockSongScreen?.SetActive(false);
        // Must come before the check, which would otherwise present the same song again.
        unlockSongID = "";
        checkAndShowUnlockSong();
    }

    public void OnBackButtonClick() => LoadScene(SCENE_MODE_SELECT);

    private IEnumerator RestoreSearch(string search)
    {
        yield return Wait.FixedStep;
        if (listSongController is null) yield break;
        // The handler takes no argument, so the text has to be in place before it is called.
        listSongController.SearchText = search;
        listSongController.searchSongValueChange();
    }

    private void PopIn(Songs.Song song)
    {
        unlockSongUI?.updateInfo(song);
        if (unlockSongScreen is null) return;
        unlockSongScreen.SetActive(true);
        // Each presentation grows from zero to full size in half a second, even if the screen was
        // already active.
        unlockSongScreen.Transform.LocalScale = System.Numerics.Vector3.Zero;
        unlockSongScreen.Transform.TweenScale(1f, 0.5f);
    }

    private void ShowFixedTabs(bool youtube, bool news)
    {
        tabAllSongs?.setActive(false);
        tabFavoriteSongs?.setActive(false);
        tabYoutubeSongs?.setActive(youtube);
        tabNewsSongs?.setActive(news);
    }
}
