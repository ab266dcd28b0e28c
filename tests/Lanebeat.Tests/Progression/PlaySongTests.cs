/*
 * Follows GameStatic.PlaySong from the tap to one of its two callbacks, while an AlphaLoading
 * cover hides the screen. Rig holds a host, the facade and a counter for each callback; a test
 * calls Play, runs engine time and then compares the counters and the cover. The last test asks
 * HasSongAudioFile directly which downloaded file counts for a song.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Tests.Progression;

[Collection("Engine")]
public sealed class PlaySongTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host is already open when the
        /// templates are registered and the facade is created.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly GameStatic Facade;
        public int Played;
        public int Failed;

        public Rig()
        {
            UiTemplates.Register();
            Facade = new GameObject("GameStatic").AddComponent<GameStatic>();
        }

        public void Play(Song song) => Facade.PlaySong(song, () => Played++, () => Failed++);

        /// <summary>
        /// Looks for a live cover in the scene, so it turns false only when the cover object itself
        /// is gone.
        /// </summary>
        public bool Covered => EngineObject.FindObjectsOfType<AlphaLoading>().Length > 0;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The optional flags go to the Song constructor in the order online, needs chart, vocal.
    /// </summary>
    private static Song SongOf(string id, bool online = false, bool needsChart = false, bool vocal = false) =>
        new(id, "", id, "singer", true, online, needsChart, vocal);

    [Theory]
    [InlineData("tutorial", false, false)] // built in
    [InlineData("neon-alley", false, true)] // built in with a vocal track: the instrumental is looked for
    [InlineData("not-shipped", true, false)] // online: nothing to look for
    public void A_song_whose_chart_and_audio_are_at_hand_plays_and_the_cover_goes(string id, bool online, bool vocal)
    {
        using var rig = new Rig();
        rig.Play(SongOf(id, online, vocal: vocal));
        rig.Host.RunFor(1.2f);
        Assert.Equal((1, 0), (rig.Played, rig.Failed));
        Assert.False(rig.Covered);
        // Only the online row logs its audio as ready at once; the others log False and go on to
        // look for a file, yet still end in Played.
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Info, "isSongDataReady :: True -- isSongAudioReady :: " + online));
    }

    [Theory]
    [InlineData("not-shipped")]
    [InlineData("../escape")]
    public void Audio_found_nowhere_ends_the_cover_and_reports_failure(string id)
    {
        using var rig = new Rig();
        rig.Play(SongOf(id));
        rig.Host.RunFor(1.2f);
        Assert.Equal((0, 1), (rig.Played, rig.Failed));
        Assert.False(rig.Covered);
        Assert.True(rig.Host.LogSink.Contains(LogLevel.Error, "www :: error :: "));
    }

    [Fact]
    public void A_chart_that_comes_later_is_waited_for_under_the_cover()
    {
        using var rig = new Rig();
        rig.Play(SongOf("web-song", online: true, needsChart: true));
        // Longer than the 1.2 seconds that are enough in the other tests, so a count of 0 means
        // waiting and not slowness.
        rig.Host.RunFor(2f);
        Assert.Equal(0, rig.Played);
        Assert.True(rig.Covered);

        // The chart arriving in the cache is the only change, and it is enough to end the wait
        // without a second Play.
        Assert.True(ImageDownloader.writeText("/web-song.json", "{}"));
        rig.Host.RunFor(1.2f);
        Assert.Equal(1, rig.Played);
        Assert.False(rig.Covered);
    }

    /// <summary>
    /// A plain song accepts either file type. One with a vocal track needs the "_Inst" file, so
    /// "dl.mp3" alone does not count for it.
    /// </summary>
    [Theory]
    [InlineData(false, "dl.mp3", true)]
    [InlineData(false, "dl.ogg", true)]
    [InlineData(true, "dl.mp3", false)]
    [InlineData(true, "dl_Inst.mp3", true)]
    public void Downloaded_audio_counts_as_the_track_the_player_reads(bool vocal, string file, bool found)
    {
        using var host = new HeadlessHost();
        string folder = Path.Combine(DataPaths.PersistentDataPath, "MusicData");
        Directory.CreateDirectory(folder);
        // The content is not real audio, so a true answer rests on the file's name and presence
        // and not on decoding it.
        File.WriteAllText(Path.Combine(folder, file), "x");
        Assert.Equal(found, GameStatic.HasSongAudioFile(SongOf("dl", vocal: vocal)));
    }
}
