/*
 * Checks the ball-hop rules piece by piece, without playing a song. Chart tests write JSON into
 * the persistent data folder through Download and let BallHopLevelData parse it in its
 * constructor; the cursor test reads the same file through ZumbrelMusicController. The remaining
 * tests build one component, or call a static function, and compare its answers with fixed
 * numbers. A test that needs engine objects opens its own HeadlessHost first, and the host is
 * disposed when the test ends.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.BallHop;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.BallHop;

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests need that, because they
/// share a chart file name and the engine's static state.
/// </summary>
[Collection("Engine")]
public sealed class BallHopRulesTests
{
    /// <summary>
    /// Each row holds one reader case: the player flag f1 comes as true, "true", false, 0 and
    /// absent, one id is negative, and the lengths in n1 lie on both sides of the splitting limit.
    /// The title contains the key b1 on purpose, to show that key names are also replaced inside
    /// values.
    /// </summary>
    private const string Chart = """
        {"songName":"Solo b1","bpm":100,"e1":7,"g1":[{"o1":[
          [{"h1":1,"b1":1.0,"f1":true,"n1":0},{"h1":2,"b1":1.1,"f1":"true","n1":0}],
          [{"h1":0,"b1":1.6,"f1":false,"n1":0.39,"note_tag":"gf"}],
          [{"h1":3,"b1":2.5,"f1":0,"n1":0.4,"q1":"x"}],
          [{"h1":-1,"b1":3.0,"f1":true}],
          [{"h1":2,"b1":3.4,"f1":true,"n1":0.7}],
          [{"h1":1,"b1":5.0,"n1":1.0,"note_tag":2}]
        ]}]}
        """;

    // Charts under test are downloaded files: they stand in the data folder and win over built-in ones.
    private static void Download(string text, string name = "bh-test") =>
        File.WriteAllText(Path.Combine(Lanebeat.Music.SongFolders.PersistentData, name + ".json"), text);

    /// <summary>
    /// The constructor parses the file at once, so a bad chart throws from this call. Any file
    /// already saved under the same name is overwritten.
    /// </summary>
    private static BallHopLevelData Read(HeadlessHost host, string text, string name = "bh-test")
    {
        Download(text, name);
        return new BallHopLevelData("song", name);
    }

    [Fact]
    public void The_reader_substitutes_inside_values_splits_long_notes_and_links_neighbours()
    {
        using var host = new HeadlessHost();
        var chart = Read(host, Chart);

        Assert.Equal("Solo start_time", chart.songName);
        Assert.Equal((10, 20, 1000), (chart.scoreStar1, chart.scoreStar2, chart.scoreStar3));
        Assert.Equal((1, 3, 7), (chart.starNoteCount1, chart.starNoteCount2, chart.starNoteCount3));
        // 1 + 1 + 1 (0.39 s) + 2 (0.4 s) + 3 (0.7 s) + 5 (1.0 s); the negative id is skipped.
        Assert.Equal(13, chart.noteList.Count);
        // Indexes count the notes that were kept, so the skipped negative id leaves no hole.
        Assert.Equal(Enumerable.Range(0, 13), chart.noteList.Select(n => n.index));
        // In order, these flags were written as true, "true", false and 0. Only the third makes an
        // opponent note.
        Assert.Equal(new[] { true, true, false, true }, chart.noteList.Take(4).Select(n => n.mustHit));
        // A text tag keeps its JSON quotes, the number 2 further down becomes a bare "2", and a
        // missing tag is the empty string.
        Assert.Equal("\"gf\"", chart.noteList[2].tag);
        Assert.False(chart.noteList[2].isLongNoteBody);
        // Entries 3 and 4 are the two halves of the 0.4 s note at 2.5 s. Parts stand 0.2 s apart,
        // so the second is at 2.7 s; by the same step 0.7 s gives three parts and 1.0 s gives
        // five.
        var pair = chart.noteList.Skip(3).Take(2).ToArray();
        Assert.Equal(2.7f, pair[1].time, 3);
        Assert.True(pair[1].isLongNoteBody && pair[1].isLongNoteEnd);
        Assert.Equal("", pair[0].tag);
        // The last note has no f1 at all, which makes it the opponent's, unlike the 0 above.
        var last = chart.noteList[^1];
        Assert.Equal("2", last.tag);
        Assert.False(last.mustHit);
        Assert.True(last.isLongNoteEnd);
        Assert.Null(chart.noteList[0].previous);
        Assert.Same(chart.noteList[1], chart.noteList[0].next);
        // Swapping sides twice must restore the first note's owner.
        chart.SwapNoteSides();
        chart.SwapNoteSides();
        Assert.True(chart.noteList[0].mustHit);
    }

    /// <summary>
    /// The three texts fail at different depths: g1 is an object instead of a list, a note is a
    /// bare number, and the JSON breaks off before its closing brackets. All must surface as the
    /// same exception type and leave no partly filled chart behind.
    /// </summary>
    [Theory]
    [InlineData("{\"g1\":{}}")]
    [InlineData("{\"g1\":[{\"o1\":[[1]]}]}")]
    [InlineData("{\"g1\":[{\"o1\":[[{\"h1\":1,\"b1\":1}]]}")]
    public void A_half_read_chart_fails_as_a_whole(string text)
    {
        using var host = new HeadlessHost();
        Assert.Throws<BallHopChartException>(() => Read(host, text));
    }

    [Fact]
    public void A_downloaded_chart_too_large_to_read_fails_with_its_own_word_to_the_player()
    {
        using var host = new HeadlessHost();

        // The filler alone is as long as the limit, so the JSON around it pushes the file over.
        // The exception carries two texts: Message names the chart, PlayerMessage is worded for
        // the player.
        var failure = Assert.Throws<BallHopChartException>(() => Read(host, "{\"songName\":\"" + new string('x', Lanebeat.Music.DownloadedCharts.SizeLimit) + "\"}"));

        Assert.Equal("the downloaded chart 'bh-test' is larger than 16 MB", failure.Message);
        Assert.Equal("The song's chart is larger than 16 MB and was not read, please back to home!", failure.PlayerMessage);
    }

    [Fact]
    public void A_missing_chart_fails_and_every_built_in_chart_lays_a_full_road()
    {
        using var host = new HeadlessHost();
        Assert.Throws<BallHopChartException>(() => new BallHopLevelData("song", "no-such-chart", dataFolder: null));
        foreach (var id in PlayerWalk.BuiltInSongs)
            foreach (var suffix in new[] { "", "-easy", "-hard" })
            {
                // The null data folder keeps this on the built-in charts. Each song needs three of
                // them, the plain id plus -easy and -hard, and the id in the assertion message
                // tells which one is short.
                var chart = new BallHopLevelData(id, id + suffix, dataFolder: null);
                Assert.True(chart.noteList.Count(n => n.mustHit) > 10, id + suffix);
            }
    }

    [Fact]
    public void The_cursors_hand_each_note_out_once_and_opponent_notes_only_strictly_after_their_time()
    {
        using var host = new HeadlessHost();
        Download(Chart);
        var music = new GameObject("Music").AddComponent<ZumbrelMusicController>();
        var stage = new GameObject("Stage").AddComponent<GameController>();
        // The id has to match Download's default file name, since Init loads the chart from the
        // song.
        stage.song = new Lanebeat.Songs.Song { id = "bh-test" };
        music.Init(stage.song, stage);

        // Peeking does not use the note up: the next real request returns the same object and only
        // then is it marked used.
        var peek = music.GetNextNoteTemp(true);
        Assert.Same(peek, music.GetNextNote(true));
        Assert.True(peek!.used);
        // The first opponent note is at 1.6 s. Asking at exactly 1.6 gives nothing, and 1.61
        // releases it.
        Assert.Null(music.GetOpNoteByTime(1.6f, true));
        Assert.Equal(1.6f, music.GetOpNoteByTime(1.61f, true)!.time);
        // The 0 of the note at 2.5 s is no truth word, so that note is the player's.
        Assert.Equal(5f, music.GetOpNoteByTime(9f, true)!.time);
        // A reset makes the chart playable again: the used marks are cleared and the index goes
        // back to before the first note.
        music.ResetData();
        Assert.All(music.levelData.noteList, n => Assert.False(n.used));
        Assert.Equal(-1, music.currentNoteIndex);
    }

    /// <summary>
    /// Up to 0.6 is PERFECT, up to 0.8 GOOD and up to 1.2 COOL; 1.2001 already falls to BAD.
    /// </summary>
    [Theory]
    [InlineData(0.6f, HitRating.PERFECT)]
    [InlineData(0.8f, HitRating.GOOD)]
    [InlineData(1.2f, HitRating.COOL)]
    [InlineData(1.2001f, HitRating.BAD)]
    public void Landing_bands_include_their_upper_bounds(float distance, HitRating rating) =>
        Assert.Equal(rating, ZumbrelGameManager.RatingFor(distance));

    /// <summary>
    /// A distance of 6 peaks at 3. At the same ratio 10 would reach 5, but the cap holds it at 4.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f)]
    [InlineData(6f, 3f)]
    public void A_hop_peaks_halfway_and_never_above_the_cap(float distance, float peak) =>
        Assert.Equal(peak, Player.HopHeight(Player.HopCurve(0.5f), 5f, distance), 3);

    /// <summary>
    /// A rising note id moves to a higher lane (2 to 4) and a falling one to a lower lane (1 to 0),
    /// within lanes 0 to 4. After a gap of 5 s the lane stays at 1 although the id rises.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0.9f, 2, 4)]
    [InlineData(3, 0, 0.2f, 1, 0)]
    [InlineData(1, 2, 5f, 1, 1)]
    [InlineData(0, 3, 0.5f, 2, 4)]
    [InlineData(0, 3, 0.1f, 3, 4)]
    public void Lane_choice_shifts_by_the_gap_and_stops_at_the_outer_lanes(int fromId, int toId, float gap, int fromLane, int lane)
    {
        using var host = new HeadlessHost();
        var generator = new GameObject("Generator").AddComponent<LevelGenerator>();
        generator.laneConfig = BallHopTuning.laneChangeConfigs[0];
        // ChooseLane takes the gap from the two play times, so the earlier tile is set at 1 s and
        // the later one at 1 s plus the gap.
        var previous = new GameObject("A").AddComponent<Platform>();
        var current = new GameObject("B").AddComponent<Platform>();
        (previous.noteID, previous.currentLane, previous.timePlay) = (fromId, fromLane, 1f);
        (current.noteID, current.timePlay) = (toId, 1f + gap);
        Assert.Equal(lane, generator.ChooseLane(previous, current).lane);
    }

    [Fact]
    public void The_moving_chance_grows_by_thirty_and_needs_half_a_second_on_both_sides()
    {
        using var host = new HeadlessHost();
        var generator = new GameObject("Generator").AddComponent<LevelGenerator>();
        // One side just under half a second is enough to refuse, and a refusal on timing leaves
        // the chance at 0.
        Assert.False(generator.IsPlatformMoving(0.49f, 5f));
        Assert.Equal(0, generator.movingChance);
        // The argument is the roll. A roll of 1 loses against chance 0 and raises it to 30; a roll
        // of 30 then wins, as the bound is inclusive, and a win does not raise the chance.
        Assert.False(generator.IsProbabilityMovingNote(1));
        Assert.Equal(30, generator.movingChance);
        Assert.True(generator.IsProbabilityMovingNote(30));
        Assert.Equal(30, generator.movingChance);
    }

    [Fact]
    public void The_pool_hands_items_out_in_return_order_and_grows_by_one_when_empty()
    {
        using var host = new HeadlessHost();
        BallHopTemplates.Register();
        var pool = Pool.Create("Pool", null, BallHopTemplates.RingTemplate, 0);
        Assert.Equal(0, pool.Transform.ChildCount);
        // GetItem is a property with a side effect: each read takes an item out, and an empty pool
        // creates one.
        var a = pool.GetItem;
        var b = pool.GetItem;
        Assert.Equal(2, pool.Transform.ChildCount);
        // The pool works as a queue: a went back first, so a comes out first. Returning switches
        // an item off and taking it switches it on.
        pool.ReturnItem(a, false);
        pool.ReturnItem(b, false);
        Assert.False(a.ActiveSelf);
        Assert.Same(a, pool.GetItem);
        Assert.Same(b, pool.GetItem);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void A_new_theme_never_repeats_the_last_one()
    {
        using var host = new HeadlessHost();
        var theme = new GameObject("Theme").AddComponent<GameTheme>();
        int last = theme.CurrentThemeIndex;
        // The draw is random, so many rounds are needed for a repeat to show up.
        for (int i = 0; i < 40; i++)
        {
            theme.RandomTheme();
            Assert.NotEqual(last, theme.CurrentThemeIndex);
            last = theme.CurrentThemeIndex;
        }
        // Valid indexes are 0 to 3, so 4 must throw.
        theme.SetTheme(2);
        Assert.Equal(new Engine.Rendering.Color(0.015686275f, 0.2509804f, 1f, 1f), theme.currentGameColor);
        Assert.Throws<ArgumentOutOfRangeException>(() => theme.SetTheme(4));
    }

    [Fact]
    public void A_scene_s_first_game_never_takes_theme_0_and_no_game_repeats_the_theme_before()
    {
        var firsts = new HashSet<int>();
        var replays = new HashSet<int>();
        using var host = new HeadlessHost();
        int last = -1;
        // The last theme is compared across scenes too, so the memory of it has to outlive the
        // destroyed component. Thirty scenes make it very unlikely that one of themes 1 to 3 never
        // comes first by chance.
        for (int scene = 0; scene < 30; scene++)
        {
            // Each game's scene makes its own theme component; a replay draws again on the same one.
            var theme = new GameObject("Theme").AddComponent<GameTheme>();
            for (int game = 0; game < 3; game++)
            {
                theme.RandomTheme();
                Assert.NotEqual(last, theme.CurrentThemeIndex);
                last = theme.CurrentThemeIndex;
                (game == 0 ? firsts : replays).Add(last);
            }
            EngineObject.DestroyImmediate(theme.GameObject);
        }
        Assert.Equal([1, 2, 3], firsts.Order());
        Assert.Contains(0, replays);
    }
}
