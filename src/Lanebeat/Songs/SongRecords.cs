using Lanebeat.Core;
using Lanebeat.Engine.Storage;
using static Lanebeat.Core.SavedSettings;

namespace Lanebeat.Songs;

/// <summary>
/// What is stored of each song under its key: whether it is unlocked, the adverts watched for it and whether it is a
/// favourite, with the count of songs unlocked and the last ones unlocked. Every setter saves at once.
/// </summary>
public static class SongRecords
{
    private const string LastUnlockedKey = "last_songs_unlock";
    private const string TotalUnlockedKey = "total_number_song_unlock";

    public static void SetStatus(string key, int status) => SetInt("unlock_song_" + key, status);

    /// <summary>True when the remote switch unlocks every song (fewer than one advert needed), or the song is unlocked.</summary>
    public static bool IsUnlocked(string key) => GameConstants.NUMBER_ADS_TO_UNLOCK_SONG < 1 || StoredSettings.GetInt("unlock_song_" + key) > 0;

    public static int AdvertsWatched(string key) => StoredSettings.GetInt("ads_song_" + key);
    public static void SetAdvertsWatched(string key, int count) => SetInt("ads_song_" + key, count);

    public static int TotalUnlocked() => StoredSettings.GetInt(TotalUnlockedKey);
    public static void SetTotalUnlocked(int count) => SetInt(TotalUnlockedKey, count);
    public static void CountUnlock() => SetTotalUnlocked(TotalUnlocked() + 1);

    public static string LastUnlocked() => StoredSettings.GetString(LastUnlockedKey);
    public static void SetLastUnlocked(string text) => SetText(LastUnlockedKey, text);

    /// <summary>Appends the id to the last-unlocked list, dropping the oldest once the list is full.</summary>
    public static void AddLastUnlocked(string id)
    {
        var list = LastUnlocked().Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (list.Length == 0)
        {
            SetLastUnlocked(id);
            return;
        }
        var kept = list.Length < GameConstants.MAX_LAST_SONGS_UNLOCK ? list : list.Skip(1);
        SetLastUnlocked(string.Concat(kept.Select(k => k + ",")) + id);
    }

    public static bool IsFavourite(string id) => StoredSettings.GetInt("favorite_song_" + id) > 0;
    public static void SetFavourite(string id, int value) => SetInt("favorite_song_" + id, value);
}
