using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// A chart written out by hand, in the stored format, read through the game's chart loader: every lane, time, length,
/// side and tag comes out as written, from a downloaded file and from a built-in resource alike.
/// </summary>
[Collection("Engine")]
public sealed class HandWrittenChartTests
{
    private const string Chart = """
        {"songName":"Hand","a1":"Tester","bpm":120,"e1":5,"g1":[{"b1":0,"end_time":9000,"speed":1,"o1":[
          [{"p1":1,"h1":0,"f1":true,"n1":0,"k1":1,"b1":2.0,"o1":[{"h1":0,"vol":1,"b1":2.0,"n1":0}]}],
          [{"p1":1,"h1":1,"f1":true,"n1":0,"k1":1,"b1":2.5,"o1":[{"h1":1,"vol":1,"b1":2.5,"n1":0}]},
           {"p1":1,"h1":2,"f1":false,"n1":0,"k1":1,"b1":2.5,"o1":[{"h1":2,"vol":1,"b1":2.5,"n1":0}]}],
          [{"p1":1,"h1":3,"f1":true,"n1":1.25,"k1":3,"b1":3.0,"o1":[{"h1":3,"vol":1,"b1":3.0,"n1":1.25}]}],
          [{"p1":1,"h1":2,"f1":false,"n1":0,"k1":1,"b1":4.75,"q1":"boss \"Ü\" ♪","o1":[{"h1":2,"vol":1,"b1":4.75,"n1":0}]}]
        ]}]}
        """;

    // Lane, start time, length, the player's side, the tag kept as its JSON text.
    private static readonly (int Lane, float Time, float Length, bool Player, string Tag)[] Written =
    {
        (0, 2.0f, 0f, true, ""),
        (1, 2.5f, 0f, true, ""),
        (2, 2.5f, 0f, false, ""),
        (3, 3.0f, 1.25f, true, ""),
        (2, 4.75f, 0f, false, "\"boss \\\"Ü\\\" ♪\""),
    };

    [Theory]
    [InlineData(ChartSource.DownloadedFile)]
    [InlineData(ChartSource.BuiltIn)]
    public void Every_note_reads_with_the_lane_time_length_side_and_tag_it_was_written_with(ChartSource from)
    {
        using var assets = new TempFolder().With("Level/tutorial.json", """{"songName":"tutorial"}""");
        using var data = new TempFolder();
        if (from == ChartSource.DownloadedFile) data.With("hand.json", Chart);
        else assets.With("Level/hand.json", Chart);
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.Path });

        var result = ChartReader.Load(new ChartRequest("hand", "hand", null, Difficulty.normal, false, data.Path));

        Assert.Equal(from, result.Source);
        var chart = result.Chart!;
        Assert.Equal(("Hand", "Tester", 120), (chart.songName, chart.singer, chart.bpm));
        var groups = chart.AllGroups().ToList();
        Assert.Equal(Written, groups.Select(g => (g.NoteId, g.StartTime, g.Length, g.PlayerSection, g.NoteTag)));
        Assert.Equal(Written.Select(w => (w.Lane, w.Time, w.Length)), groups.Select(g => g.Notes.Single()).Select(n => (n.noteId, n.startTime, n.length)));
    }
}
