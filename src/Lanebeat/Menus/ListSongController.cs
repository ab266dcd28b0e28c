using System.Globalization;
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>
/// The free-play song list: builds the rows of one tab (all songs with an optional notice row, favourites, a
/// search, online, new, one week) from the current play's song list, serves them to a recycled list of
/// <see cref="SongUI"/> cells, and answers queries over the song list.
/// </summary>
public class ListSongController : Behaviour, IRecycledListSource, ISongList
{
    public const int ALL_SONGS = SongTabs.ALL_SONGS;
    public const int FAVOURITE_SONGS = SongTabs.FAVOURITE_SONGS;
    public const int SEARCH_SONGS = SongTabs.SEARCH_SONGS;
    public const int YOUTUBE_SONGS = SongTabs.YOUTUBE_SONGS;
    public const int NEWS_SONGS = SongTabs.NEWS_SONGS;
    public const int WEEK_SONGS = SongTabs.WEEK_SONGS;

    /// <summary>Id of the notice row's placeholder song.</summary>
    public const string NoticeId = "text_notice";

    public const float NoticeRowHeight = 120;
    public const float SongRowHeight = 300;
    private const int NoNotice = 9999;
    private const string NewSongsKey = "recent_add_new_songs";

    /// <summary>The songs of the current list up to the highest week shown, replaced by each list that starts.</summary>
    public static List<Song> allSongs = new();

    /// <summary>Online songs; nothing fills it in this build.</summary>
    public static List<Song> onlineSongs = new();

    /// <summary>Ids of the songs that have their song data; empty in this build.</summary>
    public static string[] listSongIds
    {
        get => SongIdsWithData.Ids;
        set => SongIdsWithData.Ids = value;
    }

    static ListSongController()
    {
        StaticState.OnReset(() =>
        {
            allSongs = new List<Song>();
            onlineSongs = new List<Song>();
        });
    }

    public RecycledListView? scroller;

    /// <summary>Template path of the cell of every song row.</summary>
    public string songRowTemplate = "";

    /// <summary>Template path of the notice row's cell.</summary>
    public string noticeRowTemplate = "";

    public Slider? verticalSlider;
    public InputField? searchInputField;
    public GameObject? informText;
    public SongData? songData;
    public int currentTab = ALL_SONGS;

    public List<Song> listSongs = new();
    public List<Song> listSongsSearched = new();
    public List<Song> newSongs = new();
    public int noticeIndex = NoNotice;
    public string lastSearchKey = "";
    public int selectedWeek = -1;
    public int savedStartIndex;

    private readonly Song noticeSong = new(NoticeId, "", "", "", false, false, true, true);
    private string searchText = "";

    /// <summary>The search key: the search field's text, or the text given last when the list has no field.</summary>
    public string SearchText
    {
        get => searchInputField?.Value ?? searchText;
        set
        {
            searchText = value;
            searchInputField?.SetTextWithoutNotify(value);
        }
    }

    private static List<Song> ListSong => LevelController.ins?.listSong ?? new List<Song>();

    protected override void Start()
    {
        if (songData is null && GameStatic.ins.IsAlive()) songData = GameStatic.ins!.songData;
        if (GameStatic.ins.IsAlive()) GameStatic.ins!.listSongController = this;
        scroller?.ScrollRect?.OnValueChanged.AddListener(OnScrollRect);
        verticalSlider?.OnValueChanged.AddListener(OnVerticalSlide);
        foreach (var song in ListSong) song.RefreshUnicodeNames();
        allSongs = ListSong.Where(s => s.week <= GameConstants.MAX_WEEK_SHOW_IN_GAME).ToList();
        foreach (var id in songData?.listNewSongsID ?? [])
            if (songData!.listSong.FirstOrDefault(s => s.id == id) is { } song) newSongs.Add(song);
        reloadData();
    }

    protected override void OnDisable() => savedStartIndex = Math.Max(scroller?.StartRowVisible ?? 0, 0);

    /// <summary>Rebuilds the rows of a tab, reloads the list and positions it.</summary>
    public void loadListSong(int tab, bool jumpToProgress)
    {
        if (tab == SEARCH_SONGS && SearchText.Length == 0) tab = currentTab;
        informText?.SetActive(false);
        listSongs.Clear();
        noticeIndex = NoNotice;
        int progress = 0;
        switch (tab)
        {
            case ALL_SONGS:
                currentTab = ALL_SONGS;
                for (int i = 0; i < allSongs.Count; i++)
                {
                    if (noticeIndex == NoNotice && NeedsNoticeAbove(i))
                    {
                        noticeIndex = i;
                        listSongs.Add(noticeSong);
                    }
                    listSongs.Add(allSongs[i]);
                }
                progress = GameStatic.getFirstSongLock();
                break;
            case FAVOURITE_SONGS:
                currentTab = FAVOURITE_SONGS;
                foreach (var song in allSongs)
                    if (GameStatic.isFavoriteSong(song.id) && !listSongs.Contains(song)) listSongs.Add(song);
                break;
            case SEARCH_SONGS:
                listSongs = SearchSongs(SearchText);
                if (listSongs.Count == 0) informText?.SetActive(true);
                break;
            case YOUTUBE_SONGS:
                MenuServices.Widgets.ShowToast("Cần mạng để chơi bài hát trong khu vực này !!!");
                currentTab = YOUTUBE_SONGS;
                listSongs = onlineSongs.ToList();
                break;
            case NEWS_SONGS:
                currentTab = NEWS_SONGS;
                listSongs = newSongs.ToList();
                break;
            case WEEK_SONGS:
                currentTab = WEEK_SONGS;
                listSongs = LevelController.ins?.GetWeekSong(selectedWeek) ?? new List<Song>();
                break;
        }
        if (scroller is not null)
        {
            scroller.Source = this;
            scroller.ReloadData();
            if (scroller.ScrollRect?.Content is { } content)
                content.LocalPosition = content.LocalPosition with { Z = 220 };
        }
        if (StoredSettings.GetInt(NewSongsKey) == 1)
        {
            StoredSettings.DeleteKey(NewSongsKey);
            if (currentTab == ALL_SONGS)
            {
                JumpTo(0);
                MenuServices.Widgets.ShowToast("New songs update!!!");
                return;
            }
        }
        if (progress >= 1 && jumpToProgress) scroller?.JumpToRow(Math.Max(progress - 2, 0), ease: Ease.InOutQuad, tweenTime: 0);
        else JumpTo(0);
    }

    public void searchSong() => loadListSong(SEARCH_SONGS, false);

    /// <inheritdoc/>
    public void searchSongValueChange() => loadListSong(SEARCH_SONGS, false);

    /// <summary>Makes the next search start from the whole song list.</summary>
    public void onToggleSearchBySongName() => lastSearchKey = "";

    /// <summary>Makes the next search start from the whole song list.</summary>
    public void onToggleSearchBySinger() => lastSearchKey = "";

    /// <inheritdoc/>
    public void LoadListSongWeek(int week)
    {
        selectedWeek = week;
        loadListSong(WEEK_SONGS, true);
    }

    /// <summary>Rebuilds the current tab and goes back to the row saved when the list was last disabled.</summary>
    public void reloadData()
    {
        int flag = StoredSettings.GetInt(NewSongsKey);
        loadListSong(currentTab, false);
        if (flag == 1 || scroller is null || scroller.RowCount == 0) return;
        if (savedStartIndex + 1 <= scroller.EndRowVisible) JumpTo(savedStartIndex + 1);
    }

    /// <summary>Rebuilds a catalogue from <see cref="listSongIds"/>: one song per id, named and sung as its chart says.</summary>
    public static void UpdateNewSongData(SongData catalogue)
    {
        catalogue.ClearSongs();
        bool characterTest = LevelController.ins?.gameMode == GameMode.CharacterTest;
        foreach (var id in listSongIds)
        {
            var chart = ChartReader.Load(new ChartRequest(id, id, null, Difficulty.normal, characterTest, SongFolders.PersistentData)).Chart;
            if (chart is not null) catalogue.AddSong(chart.songName, id, chart.singer, id);
        }
    }

    /// <summary>Binds every visible row again from the top, the rows themselves unchanged.</summary>
    public virtual void reload() => scroller?.ReloadData();

    /// <summary>Stores every song of the current list as unlocked and shows the all-songs tab.</summary>
    public void unlockAllSong()
    {
        if (songData is null)
        {
            Log.Error("Song Data is null");
            return;
        }
        foreach (var song in ListSong) GameStatic.setSongStatus(song.id, 1);
        loadListSong(ALL_SONGS, true);
    }

    /// <inheritdoc/>
    public Song? getSongByID(string id) =>
        ListSong.FirstOrDefault(s => s.id == id) ?? onlineSongs.FirstOrDefault(s => s.id == id);

    public Song? getNextSong(string id)
    {
        int i = GetSongIndex(id);
        return i >= 0 && i + 1 < ListSong.Count ? ListSong[i + 1] : null;
    }

    public Song? getPreviousSong(string id)
    {
        int i = GetSongIndex(id);
        return i > 0 ? ListSong[i - 1] : null;
    }

    public int getStarOfNextSong(string id) => getNextSong(id) is { } s ? GameStatic.getHighScoreStar(s.id) : 0;

    public int getStarOfLastSong(string id) => getPreviousSong(id) is { } s ? GameStatic.getHighScoreStar(s.id) : 0;

    /// <summary>The index before the first locked song; 0 when that is the first song or none is locked.</summary>
    public int getFirstSongLock() => GameStatic.getFirstSongLock();

    public static int GetSongIndex(string id) => ListSong.FindIndex(s => s.id == id);

    public void OnVerticalSlide(float value)
    {
        if (scroller?.ScrollRect is { } scroll) scroll.VerticalNormalizedPosition = value;
    }

    public void OnScrollRect(Vector2 position)
    {
        if (verticalSlider is not null && scroller?.ScrollRect is { Vertical: true } scroll) verticalSlider.Value = scroll.VerticalNormalizedPosition;
    }

    /// <inheritdoc/>
    public int GetRowCount(RecycledListView list) => listSongs.Count;

    /// <inheritdoc/>
    public float GetRowHeight(RecycledListView list, int row) => row == noticeIndex ? NoticeRowHeight : SongRowHeight;

    /// <inheritdoc/>
    public ListCell GetCell(RecycledListView list, int row, int cellIndex)
    {
        var song = listSongs[row];
        if (song.id == NoticeId) return list.GetCell(noticeRowTemplate) ?? throw MissingTemplate(noticeRowTemplate);
        bool unlocked = song.IsOnline && song.costAds == 0 || GameStatic.isSongUnlock(song.id);
        var cell = list.GetCell(songRowTemplate) as SongUI ?? throw MissingTemplate(songRowTemplate);
        int stars = GameStatic.getHighScoreStar(song.id);
        int total = song.IsOnline ? song.costAds : GameConstants.NUMBER_ADS_TO_UNLOCK_SONG;
        int remaining = song.unlock ? 0 : total - GameStatic.getNumberAdsOfSong(song.id);
        bool favourite = GameStatic.isFavoriteSong(song.id);
        int label = row < noticeIndex ? row + 1 : row;
        cell.SetInfo(label.ToString(CultureInfo.InvariantCulture), song, stars, remaining, favourite, unlocked, total);
        return cell;
    }

    private bool NeedsNoticeAbove(int i)
    {
        if (i == 0 || GameConstants.CAN_UNLOCK_SONG_IN_STORY <= 0) return false;
        string id = allSongs[i].id;
        int stars = GameConstants.NUMBER_STARS_TO_UNLOCK_SONG;
        return !GameStatic.isSongUnlock(id)
            && GameConstants.NUMBER_ADS_TO_UNLOCK_SONG - GameStatic.getNumberAdsOfSong(id) > 0
            && GameStatic.getHighScoreStar(id) < stars
            && GameStatic.getHighScoreStar(allSongs[i - 1].id) < stars;
    }

    private List<Song> SearchSongs(string text)
    {
        string key = StringUtils.ConvertStringToUnUnicode(text);
        var source = lastSearchKey.Length == 0 || !key.Contains(lastSearchKey, StringComparison.Ordinal) ? ListSong : listSongsSearched;
        string lower = key.ToLowerInvariant();
        var result = source.Where(s => (s.songNameUnicode ?? "").ToLowerInvariant().Contains(lower, StringComparison.Ordinal)).ToList();
        foreach (var song in source)
            if (!result.Contains(song) && (song.singerUnicode ?? "").ToLowerInvariant().Contains(lower, StringComparison.Ordinal)) result.Add(song);
        listSongsSearched = result.ToList();
        lastSearchKey = key;
        return result;
    }

    private void JumpTo(int row) => scroller?.JumpToRow(row);

    // A list whose scene lacks its cell templates is a content fault that must show at once.
    private static InvalidOperationException MissingTemplate(string path) => new("No list cell template at \"" + path + "\".");
}
