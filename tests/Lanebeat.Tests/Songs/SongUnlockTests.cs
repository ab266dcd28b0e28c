/*
 * Checks how watched adverts unlock a song and how the advert price affects that. SongUnlock takes
 * the song together with a key, and GameStatic keeps the advert count under that key, the list of
 * recent unlocks and their total. Each test opens a new host before touching this stored state.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Songs;

[Collection("Engine")]
public sealed class SongUnlockTests
{
    /// <summary>
    /// The key may differ from the song's id. Adverts are counted under the whole key, but the
    /// unlock list shows "s1" even for "shotting-s1".
    /// </summary>
    [Theory]
    [InlineData("s1", "s1")]
    [InlineData("shotting-s1", "s1")]
    public void Three_adverts_unlock_a_song_under_its_key_and_a_fourth_counts_nothing_more(string key, string listed)
    {
        using var host = new HeadlessHost();
        var song = new Song { id = "s1" };
        Assert.Equal(3, SongUnlock.AdsRemaining(song, key));
        Assert.Equal([2, 1], new[] { SongUnlock.RecordWatchedAdvert(song, key, 3), SongUnlock.RecordWatchedAdvert(song, key, 3) });
        Assert.False(SongUnlock.IsUnlocked(song, key));
        Assert.Equal(0, SongUnlock.RecordWatchedAdvert(song, key, 3));
        Assert.True(SongUnlock.IsUnlocked(song, key));
        // The calls return 2, 1, 0 and then -1, which marks a song already unlocked. The fourth
        // advert still raises the raw count to 4, while the total of unlocked songs stays at 1.
        Assert.Equal(-1, SongUnlock.RecordWatchedAdvert(song, key, 3));
        Assert.Equal(-1, SongUnlock.AdsRemaining(song, key));
        Assert.Equal(listed, GameStatic.getListLastSongsUnlock());
        Assert.Equal(1, GameStatic.getTotalNumberSongUnlock());
        Assert.Equal(4, GameStatic.getNumberAdsOfSong(key));
    }

    [Fact]
    public void An_online_song_that_costs_nothing_is_unlocked_and_a_song_that_needs_no_adverts_has_none_remaining()
    {
        using var host = new HeadlessHost();
        var online = new Song("o1", "", "Online", "Someone", false, true, true, false);
        Assert.True(SongUnlock.IsUnlocked(online, "o1"));
        Assert.Equal(0, SongUnlock.AdsNeeded(online));
        // No adverts remaining does not mean unlocked: this offline song has 0 left and IsUnlocked
        // still answers false.
        var free = new Song("f1", "", "Free", "Someone", true, false, true, false);
        Assert.False(SongUnlock.IsUnlocked(free, "f1"));
        Assert.Equal(0, SongUnlock.AdsRemaining(free, "f1"));
    }

    [Fact]
    public void With_no_advert_price_every_catalogue_song_is_open()
    {
        using var host = new HeadlessHost();
        // The price is shared static state. At 0 a song with no advert recorded is already open,
        // where the first test needs three.
        GameConstants.NUMBER_ADS_TO_UNLOCK_SONG = 0;
        var song = new Song { id = "s1" };
        Assert.True(SongUnlock.IsUnlocked(song, "s1"));
        Assert.Equal(0, SongUnlock.AdsRemaining(song, "s1"));
    }
}
