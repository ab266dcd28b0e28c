/*
 * Checks how SongData replaces and extends its song list, and how it picks the favourites out of
 * it. Favourite marks are kept by GameStatic under a song id, so that test needs a host, while the
 * list test works on plain objects.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Songs;

[Collection("Engine")]
public sealed class SongDataTests
{
    [Fact]
    public void Clearing_leaves_an_old_list_its_songs_and_an_added_song_takes_its_strings_in_order()
    {
        var data = new SongData { listSong = [new Song { id = "a" }] };
        // Holds the old list itself, not a copy: ClearSongs must put a new list in place, because
        // emptying this one would take the songs from whoever still holds it.
        var before = data.listSong;
        data.ClearSongs();
        data.AddSong("Name", "file", "Singer", "id1");
        Assert.Single(before);
        var song = Assert.Single(data.listSong);
        Assert.Equal(("Name", "file", "Singer", "id1"), (song.songName, song.fileId, song.singer, song.id));
        Assert.False(song.unlock || song.IsOnline);
        Assert.True(song.hasSongData && song.hasVocal);
        Assert.Equal("Name", song.songNameUnicode);
    }

    [Fact]
    public void Favourites_are_read_per_entry_in_catalogue_order()
    {
        using var host = new HeadlessHost();
        var first = new Song { id = "fav" };
        var twin = new Song { id = "fav" };
        // Two entries share one id, so a single mark must return both, in list order. The mark for
        // an id outside the list adds nothing.
        var data = new SongData { listSong = [new Song { id = "other" }, first, twin] };
        Assert.Empty(data.GetFavoriteSongs());
        GameStatic.setFavoriteSong("fav", 1);
        GameStatic.setFavoriteSong("not-in-catalogue", 1);
        Assert.Equal([first, twin], data.GetFavoriteSongs());
        Assert.Empty(new SongData().GetFavoriteSongs());
    }
}
