using Lanebeat.Core;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Results;

/// <summary>
/// The advert price of a song on the result panels and what one rewarded advert does to it: counted under the
/// mode's song key, the song stored as unlocked once the count reaches the price.
/// </summary>
public static class SongUnlockByAds
{
    /// <summary>The song's key for stored counters and unlocks in the current mode.</summary>
    public static string Key(Song song) => LevelController.ins?.GetSongIdKey(song.id) ?? song.id;

    /// <summary>Adverts that unlock the song: its own price for an online song, else the game's.</summary>
    public static int Price(Song song) => song.IsOnline ? song.costAds : GameConstants.NUMBER_ADS_TO_UNLOCK_SONG;

    public static bool IsUnlocked(Song song) => GameStatic.isSongUnlock(Key(song));

    /// <summary>Adverts still needed; 0 for a song the catalogue opens, and not clamped below 0.</summary>
    public static int Remaining(Song song) => song.unlock ? 0 : Price(song) - GameStatic.getNumberAdsOfSong(Key(song));

    /// <summary>Counts one watched advert and unlocks the song when the price is reached.</summary>
    public static void CountWatchedAd(Song song)
    {
        string key = Key(song);
        int watched = GameStatic.getNumberAdsOfSong(key) + 1;
        GameStatic.setNumberAdsOfSong(key, watched);
        if (Price(song) - watched <= 0)
        {
            GameStatic.setSongStatus(key, 1);
            GameStatic.setLastSongsUnlock(song.id);
            GameStatic.countTotalNumberSongUnlock();
            MenuServices.Widgets.ShowToast(SongUI.UnlockSuccessToast);
        }
        PlatformServices.Analytics.DesignEvent("FreePlay:WatchAds:" + song.id);
    }
}
