/*
 * Checks how song catalogue text becomes a list of songs, and that the shipped catalogue is
 * complete. The first three tests hand inline JSON to SongCatalogue.Read; the last two call
 * SongCatalogue.Load on the built-in resource, so they have to change along with the shipped
 * songs. Each test opens its own HeadlessHost before reading, because the catalogue is an asset
 * and the host's LogSink holds the messages that some tests assert on.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Songs;

[Collection("Engine")]
public sealed class SongCatalogueTests
{
    [Fact]
    public void Missing_keys_keep_the_defaults_and_run_time_flags_in_the_file_have_no_effect()
    {
        using var host = new HeadlessHost();
        // The null singer must come out as an empty string. The values for unlock, IsOnline,
        // hasSongData and costAds are all set against the defaults, so the asserts below fail if
        // the reader ever takes one of them from the text.
        var data = SongCatalogue.Read("""
            {"listSong":[{"id":"s1","songName":"Tune","singer":null,"week":2,"unlock":true,"IsOnline":true,"hasSongData":false,"costAds":5}],
             "listNewSongsID":["s1","gone"]}
            """, "test")!;
        var song = Assert.Single(data.listSong);
        Assert.Equal(("s1", "Tune", "", 2), (song.id, song.songName, song.singer, song.week));
        Assert.True(song.hasVocal && song.isIncludeInBuild && song.hasSongData);
        Assert.False(song.unlock || song.IsOnline);
        Assert.Equal(0, song.costAds);
        // The id "gone" belongs to no entry and is still kept: the new-songs list is not filtered
        // against listSong.
        Assert.Equal(["s1", "gone"], data.listNewSongsID);
        Assert.Null(data.eventData);
    }

    [Fact]
    public void A_bad_entry_is_logged_and_left_out_while_the_rest_is_read()
    {
        using var host = new HeadlessHost();
        // Entry numbers in the warnings are places in this array counted from zero, so the entry
        // with id b is entry 1 and the number 42 is entry 3.
        var data = SongCatalogue.Read("""
            {"listSong":[{"id":"a"},{"id":"b","week":"two"},{"songName":"no id"},42,{"id":"a"},{"id":"c","opCharacterIcon":"Characters/nobody/idle0"}],
             "eventData":{"eventId":"ev1","eventName":"Spring"}}
            """, "test")!;
        // A repeated id is only warned about and both entries stay. Song c also stays, losing just
        // the icon that could not be found.
        Assert.Equal(["a", "a", "c"], data.listSong.Select(s => s.id));
        Assert.Null(data.listSong[2].opCharacterIcon);
        Assert.Equal("ev1", data.eventData!.eventId);
        var warnings = host.LogSink.At(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.Contains("entry 1 of test"));
        Assert.Contains(warnings, w => w.Contains("entry 2 of test has no id"));
        Assert.Contains(warnings, w => w.Contains("entry 3 of test is not an object"));
        Assert.Contains(warnings, w => w.Contains("Song id a appears more than once"));
        Assert.Contains(warnings, w => w.Contains("Characters/nobody/idle0"));
    }

    /// <summary>
    /// The second text is valid JSON, but its root is an array instead of an object. Both cases
    /// must return null and log an error rather than throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void A_text_that_is_no_catalogue_gives_none_and_an_error(string text)
    {
        using var host = new HeadlessHost();
        Assert.Null(SongCatalogue.Read(text, "test"));
        Assert.Contains(host.LogSink.At(LogLevel.Error), e => e.Contains("Song catalogue test"));
    }

    [Fact]
    public void The_built_in_catalogue_lists_the_tutorial_and_two_weeks_of_built_in_songs()
    {
        using var host = new HeadlessHost();
        var data = SongCatalogue.Load(SongCatalogue.MainResource)!;
        Assert.Equal(["tutorial", "sunrise-steps", "paper-kites", "neon-alley", "midnight-drive", "thunder-hop"], data.listSong.Select(s => s.id));
        // The tutorial sits in week 0, outside the two playable weeks.
        Assert.Equal([0, 1, 1, 1, 2, 2], data.listSong.Select(s => s.week));
        Assert.Equal(["sunrise-steps", "neon-alley"], data.listSong.Where(s => s.hasVocal).Select(s => s.id));
        Assert.All(data.listSong, s => Assert.True(s.isIncludeInBuild));
        Assert.All(data.listSong, s => Assert.NotNull(s.opCharacterIcon));
        // A single warning or error fails this, so the shipped catalogue must load without any
        // complaint from the reader.
        Assert.DoesNotContain(host.LogSink.Lines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_built_in_song_has_its_three_charts_and_its_audio()
    {
        using var host = new HeadlessHost();
        foreach (var song in SongCatalogue.Load(SongCatalogue.MainResource)!.listSong)
        {
            // The empty suffix stands for the chart without a difficulty in its name. Its siblings
            // add "-easy" and "-hard" to the same file name.
            foreach (var chart in new[] { "", "-easy", "-hard" })
                Assert.True(Resources.Exists<TextAsset>("Level/" + song.GetFileName() + chart), song.id + chart);
            // A vocal song is shipped as two tracks, instrumental and voices, while a song without
            // vocals has one track under its plain file name.
            var tracks = song.hasVocal ? new[] { song.GetInstrumentalFileName(), song.GetVoicesFileName() } : new[] { song.GetFileName() };
            foreach (var track in tracks)
                Assert.True(File.Exists(Path.Combine(Resources.Root, "Songs", track + ".qoa")), track);
        }
    }
}
