using Lanebeat.Core;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Songs;

/// <summary>
/// A song's unlock by rewarded adverts under the stored key of a mode, worked out alike by every song cell and
/// result panel: whether it is unlocked, the adverts it needs and those still remaining, and counting a watched advert.
/// </summary>
public static class SongUnlock
{
    /// <summary>An online song that costs nothing, or the stored unlock of the key.</summary>
    public static bool IsUnlocked(Song song, string key) => (song.IsOnline && song.costAds == 0) || SongRecords.IsUnlocked(key);

    /// <summary>The song's own price when online, else the game's price of a song.</summary>
    public static int AdsNeeded(Song song) => song.IsOnline ? song.costAds : GameConstants.NUMBER_ADS_TO_UNLOCK_SONG;

    /// <summary>0 for a song that needs no adverts, else the price minus the adverts watched (below 0 once more were watched).</summary>
    public static int AdsRemaining(Song song, string key) => song.unlock ? 0 : AdsNeeded(song) - SongRecords.AdvertsWatched(key);

    /// <summary>
    /// Counts one watched advert under the key and answers the adverts still remaining of the total. Once none
    /// remain the unlock is stored, with the song among the last unlocked and the unlock count raised; a song
    /// already stored as unlocked is not counted again.
    /// </summary>
    public static int RecordWatchedAdvert(Song song, string key, int total)
    {
        int watched = SongRecords.AdvertsWatched(key) + 1;
        SongRecords.SetAdvertsWatched(key, watched);
        int remaining = total - watched;
        if (remaining <= 0 && StoredSettings.GetInt("unlock_song_" + key) <= 0)
        {
            SongRecords.SetStatus(key, 1);
            SongRecords.AddLastUnlocked(song.id);
            SongRecords.CountUnlock();
        }
        return remaining;
    }
}
