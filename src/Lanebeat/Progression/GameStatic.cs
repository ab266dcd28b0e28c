using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;
using Lanebeat.Music;
using Lanebeat.Songs;
using Lanebeat.UI;
using static Lanebeat.Core.SavedSettings;

namespace Lanebeat.Progression;

/// <summary>
/// The song progress facade: unlocks, adverts watched, stars, favourites, the last unlocked songs and the
/// per-mode song keys, over the stored settings. Every setter saves the settings at once. As a component of
/// a scene it also lets other parts reach that scene's song list.
/// </summary>
public class GameStatic : Behaviour
{
    public const string PREFIX_QUENDEL = "-quendel";
    public const string PREFIX_SHOTTING_GAME = "shotting-";
    public const string PREFIX_CHARACTER_TEST = "ctest-";
    public const string PREFIX_NOTE_UP = "note-up";


    public static GameStatic? ins;
    public static bool IsConnectedGameServices;

    static GameStatic()
    {
        StaticState.OnReset(() =>
        {
            ins = null;
            IsConnectedGameServices = false;
        });
    }

    public GameScreen currentScreen;

    /// <summary>The main song catalogue; a song list with none of its own takes this one.</summary>
    public SongData? songData;
    public ISongList? listSongController;

    /// <summary>The scene's stage, set by the scene that builds one; scene objects reach the stage through it.</summary>
    public IPlayedStage? gameController;

    protected override void Awake() => ins = this;

    // Per-mode song keys.
    public static string MakeKeyForCharacterTestMode(string songId, string characterId) => PREFIX_CHARACTER_TEST + characterId + "-" + songId;
    public static string MakeKeyForShottingGameMode(string id) => PREFIX_SHOTTING_GAME + id;
    public static string MakeKeyForQuendelMode(string id) => id + PREFIX_QUENDEL;
    public static string MakeKeyForZumbrelMode(string id) => PREFIX_QUENDEL + id;

    // Unlocks.
    public static void setSongStatus(string id, int status) => SongRecords.SetStatus(id, status);

    /// <summary>True when the remote switch unlocks every song (fewer than one advert needed), or the song is unlocked.</summary>
    public static bool isSongUnlock(string id) => SongRecords.IsUnlocked(id);

    public static void UnlockSong(string id, bool flag = false)
    {
        setSongStatus(id, 1);
        setLastSongsUnlock(id);
        countTotalNumberSongUnlock();
    }

    public static int getNumberAdsOfSong(string id) => SongRecords.AdvertsWatched(id);
    public static void setNumberAdsOfSong(string id, int count) => SongRecords.SetAdvertsWatched(id, count);

    public static int getTotalNumberSongUnlock() => SongRecords.TotalUnlocked();
    public static void setTotalNumberSongUnlock(int count) => SongRecords.SetTotalUnlocked(count);
    public static void countTotalNumberSongUnlock() => SongRecords.CountUnlock();

    public static string getListLastSongsUnlock() => SongRecords.LastUnlocked();
    public static void setListLastSongsUnlock(string text) => SongRecords.SetLastUnlocked(text);

    /// <summary>Appends the id to the last-unlocked list, dropping the oldest once the list is full.</summary>
    public static void setLastSongsUnlock(string id) => SongRecords.AddLastUnlocked(id);

    public static int getHighScoreStar(string id) => StoredSettings.GetInt("high_score_star_" + id);

    /// <summary>Stores the stars (at most 3) only when they beat the stored ones; answers whether it stored.</summary>
    public static bool saveHighScoreStar(string id, int stars)
    {
        stars = Math.Min(stars, 3);
        if (stars <= getHighScoreStar(id)) return false;
        SetInt("high_score_star_" + id, stars);
        return true;
    }

    public static bool isFavoriteSong(string id) => SongRecords.IsFavourite(id);
    public static void setFavoriteSong(string id, int value) => SongRecords.SetFavourite(id, value);

    public static void setSongInfo(string id, string json) => SetText("song_info_" + id, json);

    /// <summary>The stored song entry as a JSON object; null when none is stored or it is no readable object.</summary>
    public static JsonObject? getSongInfo(string id)
    {
        var text = StoredSettings.GetString("song_info_" + id);
        if (text.Length == 0) return null;
        if (JsonTree.TryParse(text, out var node) && node is JsonObject obj) return obj;
        Log.Warning("Stored song info of " + id + " is unreadable.");
        return null;
    }

    // The current song list.
    private static List<Song> ListSong => LevelController.ins?.listSong ?? new List<Song>();

    /// <summary>The index the free-play list scrolls to: the last unlocked song before the first locked one.</summary>
    public static int getFirstSongLock()
    {
        var songs = ListSong;
        for (int i = 0; i < songs.Count; i++)
            if (!isSongUnlock(songs[i].id)) return Math.Max(i - 1, 0);
        return 0;
    }

    public static Song? getSongByID(string id) => ListSong.FirstOrDefault(s => s.id == id);

    public static Song? getNextSong(string id)
    {
        var songs = ListSong;
        int index = songs.FindIndex(s => s.id == id);
        return index >= 0 && index + 1 < songs.Count ? songs[index + 1] : null;
    }

    public static Song? getPreviousSong(string id)
    {
        var songs = ListSong;
        int index = songs.FindIndex(s => s.id == id);
        return index > 0 ? songs[index - 1] : null;
    }

    public static List<Song> getListSongLocked() => ListSong.Where(s => !isSongUnlock(s.id)).ToList();

    public static List<Song> getListSongUnLocked() => ListSong.Where(s => isSongUnlock(s.id)).ToList();

    /// <summary>Up to count locked song ids other than the given one; a negative count gives them all.</summary>
    public static List<string> getListSongIDToUnlock(string id, int count)
    {
        var ids = new List<string>();
        foreach (var song in ListSong)
        {
            if (song.id == id) continue;
            if (!isSongUnlock(song.id))
            {
                ids.Add(song.id);
                count--;
            }
            if (count == 0) break;
        }
        return ids;
    }

    /// <summary>Unlocks one locked song drawn at random from all locked songs and reloads the song list.</summary>
    public void unlockRandomSong(bool flag = false)
    {
        var locked = getListSongLocked();
        if (locked.Count == 0) return;
        // The last locked song waits until it is the only one left.
        UnlockSong(locked[locked.Count < 2 ? 0 : GameRandom.Range(0, locked.Count - 1)].id);
        // The list dies with its menu scene; a gone one is not reloaded.
        if (listSongController is not null && (listSongController is not EngineObject list || list.IsAlive()))
            listSongController.reload();
    }

    public static int getNumberAdsNeedToUnLock(int number) => GameConstants.NUMBER_ADS_TO_UNLOCK_SONG;

    public static int getNumberStarNeedToUnLock(int number)
    {
        var table = GameConstants.STARS_TO_UNLOCK_TABLE;
        for (int row = 0; row < table.GetLength(0); row++)
            if (table[row, 0] > number) return table[row, 1];
        return GameConstants.NUMBER_STARS_TO_UNLOCK_SONG;
    }

    public static bool hasSongData(string id) =>
        Characters.AnimatorAndTextHelpers.ContainsIgnoreCase(SongIdsWithData.Ids, id) || Music.DownloadedCharts.Exists(id);

    /// <summary>True when the song's instrumental track lies downloaded under "MusicData/" of the data folder, in any audio format the player reads.</summary>
    public static bool HasSongAudioFile(Song song) => SongClips.DownloadedFile(song.GetInstrumentalFileName()) is not null;

    /// <summary>
    /// Covers the screen with the fading overlay until the song's chart and audio are at hand, then hides it and calls
    /// <paramref name="cb"/>. Audio that is neither downloaded nor built in ends the wait with <paramref name="failed"/>.
    /// </summary>
    public void PlaySong(Song song, Action? cb, Action? failed = null) => StartRoutine(PlaySongRoutine(song, cb, failed));

    private IEnumerator PlaySongRoutine(Song song, Action? cb, Action? failed)
    {
        bool dataReady = IsSongDataReady(song);
        bool audioReady = song.IsOnline || HasSongAudioFile(song);
        Log.Info("isSongDataReady :: " + dataReady + " -- isSongAudioReady :: " + audioReady);
        AlphaLoading.Instance.StartLoading(0.5f);
        if (!audioReady)
        {
            string name = song.GetInstrumentalFileName();
            string? error = null;
            if (!ChartNames.IsSafe(name)) error = "unsafe song file name '" + name + "'";
            else
            {
                var request = Resources.LoadAsync<AudioClip>(SongClips.BuiltInFolder + name);
                yield return request;
                if (request.Asset is null) error = "no built-in audio " + SongClips.BuiltInFolder + name;
            }
            if (error is not null)
            {
                // Nothing else brings the audio: waiting on would keep the cover up for good.
                Log.Error("www :: error :: " + error);
                AlphaLoading.Instance.EndLoading(0.5f);
                failed?.Invoke();
                yield break;
            }
        }
        // The chart may still come from another part (the song-data service); it is looked for again at each check.
        while (!dataReady)
        {
            yield return Wait.Seconds(0.5f);
            dataReady = IsSongDataReady(song);
        }
        AlphaLoading.Instance.EndLoading(0.5f);
        cb?.Invoke();
    }

    private static bool IsSongDataReady(Song song) => !song.hasSongData || hasSongData(song.id);

    /// <summary>Opens the game's store page in the browser.</summary>
    public static void openStore() => PlatformServices.Urls.Open(GameConstants.STORE_LINK);

    /// <summary>Signs the player in to the game services once.</summary>
    public static void ConnectToGameServices()
    {
        if (IsConnectedGameServices) return;
        PlatformServices.GameServicesUser.Authenticate(result =>
        {
            Log.Info("Connected to game services :: " + result);
            IsConnectedGameServices = result;
        });
    }

    /// <summary>True when the player bought the removal of adverts (the stored "remove_ads" is above 0).</summary>
    public static bool isRemoveAds() => StoredSettings.GetInt("remove_ads") > 0;

    // Stored values that the facade offers beside the song progress.
    public static int getPlayerCoin() => StoredSettings.GetInt("player_coin");
    public static void setPlayerCoin(int coins) => SetInt("player_coin", coins);
    public static void addPlayerCoin(int coins) => setPlayerCoin(getPlayerCoin() + coins);
    public static bool isInitPlayerCoin() => StoredSettings.GetInt("init_player_coin_status") > 0;
    public static void setInitPlayerCoinStatus(int status) => SetInt("init_player_coin_status", status);
    public static int getNumDiamond() => StoredSettings.GetInt("num_diamond");

    public static int addDiamond(int count)
    {
        int total = getNumDiamond() + count;
        SetInt("num_diamond", total);
        return total;
    }

    public static int getHighNumber() => StoredSettings.GetInt("high_number");

    public static bool saveHighNumber(int number)
    {
        if (number <= getHighNumber()) return false;
        SetInt("high_number", number);
        return true;
    }

    public static bool isTutorial() => StoredSettings.GetInt("tutorial") == 1;
    public static void setTutorial(int value) => SetInt("tutorial", value);
    public static bool isSoundEnale() => StoredSettings.GetInt("sound", 1) == 1;
    public static void saveSoundSetting(bool on) => SetInt("sound", on ? 1 : 0);
    public static bool isMusicEnale() => StoredSettings.GetInt("music", 1) == 1;
    public static void saveMusicSetting(bool on) => SetInt("music", on ? 1 : 0);
    public static bool isBanned() => StoredSettings.GetInt("is_banned") == 1;
    public static void setBannedStatus(int status) => SetInt("is_banned", status);
    public static bool isClickAdsID(int number) => StoredSettings.GetInt("click_ads_" + number.ToString(CultureInfo.InvariantCulture)) != 0;
    public static void setClickAdsID(int number, int value) => SetInt("click_ads_" + number.ToString(CultureInfo.InvariantCulture), value);
    public static int getBallSelected() => StoredSettings.GetInt("ball_id");
    public static void saveBallSelected(int ball) => SetInt("ball_id", ball);
    public static bool isUnlockBall(int number) => StoredSettings.GetInt("unlock_ball_" + number.ToString(CultureInfo.InvariantCulture)) == 1;
    public static void unLockBall(int number) => SetInt("unlock_ball_" + number.ToString(CultureInfo.InvariantCulture), 1);
    public static string getSongName(string id) => StoredSettings.GetString("song_name_" + id);
    public static void setSongName(string id, string name) => SetText("song_name_" + id, name);
    public static string getSingerName(string id) => StoredSettings.GetString("singer_name_" + id);
    public static void setSingerName(string id, string name) => SetText("singer_name_" + id, name);
    public static string getLastSongID() => StoredSettings.GetString("last_song_id", GameConstants.DEFAULT_LAST_SONG_ID);
    public static void setLastSongID(string id) => SetText("last_song_id", id);
    public static string[] getListNewSongs() => SplitList(StoredSettings.GetString("list_new_song_id"));
    public static void setListNewSong(string ids) => SetText("list_new_song_id", ids);
    public static string[] getListSongsExtra() => SplitList(StoredSettings.GetString("list_song_extra_id"));
    public static void setListSongsExtra(string ids) => SetText("list_song_extra_id", ids);

    public static void addSongExtra(string id)
    {
        setListSongsExtra(string.Join(",", getListSongsExtra().Append(id)));
        StoredSettings.SetInt("recent_add_new_songs", 1);
    }

    public static void SetRecentAddNewSongsFlag(int value) => SetInt("recent_add_new_songs", value);
    public static string getGameData() => StoredSettings.GetString("game_data");
    public static void saveGameData(string text) => SetText("game_data", text);
    public static bool canContinue() => getGameData().Length > 0;
    public static string getGameConfig() => StoredSettings.GetString("game_config");
    public static void setGameConfig(string text) => SetText("game_config", text);
    public static int GetSongDataVersion() => StoredSettings.GetInt("song_data_version", GameConstants.DEFAULT_SONG_DATA_VERSION);
    public static void SetSongDataVersion(int version) => SetInt("song_data_version", version);
    public static int getListSongVersion() => StoredSettings.GetInt("list_song_version", GameConstants.DEFAULT_SONG_DATA_VERSION);
    public static void setListSongVersion(int version) => SetInt("list_song_version", version);
    public static bool isSetupStatusListSong(int version) => StoredSettings.GetInt("setup_song_data_version") >= version;
    public static void setupStatusListSong(int version) => SetInt("setup_song_data_version", version);
    public static int getNumberSongClient() => StoredSettings.GetInt("number_song_client", GameConstants.DEFAULT_NUMBER_SONG_CLIENT);
    public static void setNumberSongClient(int count) => SetInt("number_song_client", count);
    public static string getOneSignalPlayerID() => StoredSettings.GetString("one_signal_player_id");
    public static void setOneSignalPlayerID(string id) => SetText("one_signal_player_id", id);

    public static void logBuyCoin(string pack_id, int coin_add, int player_coin, string transaction_id, bool flag = false)
    {
        var log = getLogBuyCoinData();
        log.Add(new JsonObject
        {
            ["pack_id"] = pack_id,
            ["coin_add"] = coin_add,
            ["player_coin"] = player_coin,
            ["transaction_id"] = transaction_id,
        });
        SetText("log_buy_coin_data", log.ToJsonText());
    }

    /// <summary>The purchase log; an absent, empty or unreadable text gives an empty array.</summary>
    public static JsonArray getLogBuyCoinData()
    {
        var text = StoredSettings.GetString("log_buy_coin_data");
        return JsonTree.TryParse(text, out var node) && node is JsonArray array ? array : new JsonArray();
    }

    public static void clearLogBuyCoinData() => StoredSettings.DeleteKey("log_buy_coin_data");

    public static List<string>? GetListNewSongsFromServer() => GameDataFile.Instance.Load<List<string>>("list_new_songs_from_server");
    /// <summary>Keeps the server's new-song list; false when it could not be written (it is then kept for this run only).</summary>
    public static bool SetListNewSongsFromServer(List<string> ids) => GameDataFile.Instance.Save(ids, "list_new_songs_from_server");
    public static List<string>? GetListAllSongsFromServer() => GameDataFile.Instance.Load<List<string>>("list_all_songs_from_server");
    /// <summary>Keeps the server's song list; false when it could not be written (it is then kept for this run only).</summary>
    public static bool SetListAllSongsFromServer(List<string> ids) => GameDataFile.Instance.Save(ids, "list_all_songs_from_server");

    private static string[] SplitList(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
