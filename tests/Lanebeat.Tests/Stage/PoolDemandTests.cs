using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// The most boxes and sparks a chart has alive at once: a box lives from one look-ahead before its moment until its
/// tail is past the exit, a spark its keep time from a hit and from each hold step; notes the spawner leaves out take none.
/// </summary>
public class PoolDemandTests
{
    // 6.25 units a second; spawned a second ahead, gone a second after its moment plus its length.
    private static readonly BoxLife Life = new(6.25f, 1f, 2f, 1);
    private const float KeepSeconds = 0.5f;

    private static LevelData Chart((float start, int lane, float length, bool player)[] notes)
    {
        var segment = new ChartSegment();
        foreach (var (start, lane, length, player) in notes)
            segment.Rows.Add([new NoteGroup { StartTime = start, NoteId = lane, Length = length, PlayerSection = player }]);
        var chart = new LevelData();
        if (segment.Rows.Count > 0) chart.segments.Add(segment);
        return chart;
    }

    private static (float, int, float, bool)[] Burst(int count, float step, bool player) =>
        Enumerable.Range(0, count).Select(i => (1f + i * step, i % 4, 0f, player)).ToArray();

    public static TheoryData<string, (float, int, float, bool)[], float, bool, int, int, int> Charts => new()
    {
        { "an empty chart", [], 0f, false, 0, 0, 0 },
        // All eight are on screen together; a spark kept 0.6 s sees the two notes before it still shining.
        { "a dense burst", Burst(8, 0.25f, true), 0f, false, 8, 0, 3 },
        { "notes far apart", [(1f, 0, 0f, true), (6f, 1, 0f, true), (11f, 2, 0f, true)], 0f, false, 1, 0, 1 },
        // The player's long note of height 6.25 sparks on its hit and after 3 and 6 units held (0.48 s and 0.96 s in).
        { "long notes overlapping", [(1f, 0, 1f, true), (1.2f, 2, 0f, false), (1.5f, 1, 1f, false)], 0f, false, 1, 2, 2 },
        { "the opponent's notes", Burst(2, 0.2f, false), 0f, false, 2, 0, 0 },
        // The duel sparks both sides, a rated hit twice.
        { "the opponent's notes in a duel", Burst(2, 0.2f, false), 0f, true, 2, 0, 4 },
        // Player notes 0.1 s apart with a gap of 0.2 s: every other one is left out.
        { "notes the gap rule leaves out", Burst(4, 0.1f, true), 0.2f, false, 2, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Charts))]
    public void The_most_boxes_and_sparks_alive_at_once_are_counted(string chart, (float, int, float, bool)[] notes, float gap, bool duel,
        int shortBoxes, int longBoxes, int sparks)
    {
        var demand = PoolDemand.Of(Chart(notes), s => s.minTimeBetweenTwoNote = gap, StageTuning.Default, Life);
        var sides = new SparkSides(duel, duel ? 2 : 1);
        Assert.Equal((chart, shortBoxes, longBoxes, sparks), (chart, demand.ShortBoxes, demand.LongBoxes, demand.Sparks(KeepSeconds, sides)));
    }

    // A long note 1 s long, and another spawned 2.5 s after it: gone by then when the box trails its length once, still
    // there when it travels its length twice (a rising box laid out below its spawn point).
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_box_lives_until_it_has_travelled_its_length_as_often_as_its_layout_asks(int lengths, int longBoxes)
    {
        var chart = Chart([(1f, 0, 1f, true), (4.5f, 1, 1f, false)]);
        Assert.Equal(longBoxes, PoolDemand.Of(chart, _ => { }, StageTuning.Default, Life with { LengthsTravelled = lengths }).LongBoxes);
    }

    [Fact]
    public void A_long_box_cut_by_the_lanes_next_long_note_lives_only_to_the_cut()
    {
        // Two 4 s long notes 0.5 s apart in one lane, no gap between player notes: the first is cut to 0.5 s, so a
        // third, spawned 2.5 s later, finds it gone; uncut it would still be on screen.
        var cut = PoolDemand.Of(Chart([(1f, 0, 4f, true), (1.5f, 0, 4f, true), (4.5f, 1, 1f, true)]), s => s.minTimeBetweenTwoNote = -10f,
            StageTuning.Default, Life);
        Assert.Equal(2, cut.LongBoxes);
    }
}
