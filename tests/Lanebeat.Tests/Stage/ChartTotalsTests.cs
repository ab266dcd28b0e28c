using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>A chart's totals as the stage will spawn it: notes the gap rule leaves out are not counted.</summary>
public class ChartTotalsTests
{
    private static LevelData Chart(params (float start, int lane, float length, bool player)[] notes)
    {
        var segment = new ChartSegment();
        foreach (var (start, lane, length, player) in notes)
            segment.Rows.Add([new NoteGroup { StartTime = start, NoteId = lane, Length = length, PlayerSection = player }]);
        var chart = new LevelData();
        chart.segments.Add(segment);
        return chart;
    }

    // Player notes 0.1 s apart on a chart whose gap is 0.2 s: every other one is left out; the opponent's are all counted.
    [Theory]
    [InlineData(0f, 4, 4)]
    [InlineData(0.2f, 2, 4)]
    public void Notes_the_gap_rule_leaves_out_are_not_counted(float gap, int playerNotes, int opponentNotes)
    {
        var chart = Chart((1f, 0, 0, true), (1.1f, 1, 0, true), (1.2f, 2, 0, true), (1.3f, 3, 0, true),
            (2f, 0, 0, false), (2.1f, 1, 0, false), (2.2f, 2, 0, false), (2.3f, 3, 0, false));
        var totals = ChartTotals.Count(chart, s => s.minTimeBetweenTwoNote = gap, 6.25f, StageTuning.Default, false);
        Assert.Equal(new SongDetail(playerNotes, opponentNotes, playerNotes, opponentNotes), totals);
    }

    [Fact]
    public void A_long_note_counts_its_units_and_the_sides_swap_on_request()
    {
        // 1 s at 6.25 units a second: 6.25 units, 4 of 1.6.
        var chart = Chart((1f, 0, 1f, true), (3f, 1, 0, false));
        Assert.Equal(new SongDetail(4, 1, 1, 1), ChartTotals.Count(chart, _ => { }, 6.25f, StageTuning.Default, false));
        Assert.Equal(new SongDetail(1, 4, 1, 1), ChartTotals.Count(chart, _ => { }, 6.25f, StageTuning.Default, true));
    }

    [Theory]
    [InlineData(new float[0], 0)]
    [InlineData(new[] { 5f }, 1)]
    [InlineData(new[] { 0f, 0.5f, 1f, 1f, 1.01f, 3f }, 4)]
    [InlineData(new[] { 3f, 0f, 2f, 1f, 4.5f }, 2)]
    public void The_busiest_second_counts_the_notes_of_both_sides_that_start_within_it_ends_included(float[] starts, int most)
    {
        var chart = Chart(starts.Select((start, i) => (start, i % 4, 0f, i % 2 == 0)).ToArray());
        Assert.Equal(most, chart.MostNotesWithin(1f));
    }
}
