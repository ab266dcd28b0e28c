using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Music;

/// <summary>The built-in charts can be played note for note with one key per lane.</summary>
[Collection("Engine")]
public sealed class BuiltInChartTests
{
    [Theory]
    [InlineData("tutorial")]
    [InlineData("sunrise-steps")]
    [InlineData("paper-kites")]
    [InlineData("neon-alley")]
    [InlineData("midnight-drive")]
    [InlineData("thunder-hop")]
    public void No_chart_lays_a_note_in_a_lane_while_a_long_note_there_is_still_at_the_line(string id)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var map = MapBuilder.Load(id)!;

        var clashes = new List<string>();
        foreach (string name in map.noteDatas)
        {
            var chart = ChartParser.Parse(id, Resources.Load<TextAsset>(name)!.Text);
            // Less than an eighth after a hold ends, the hold is still drawn over the lane's next note.
            float clearance = 60f / chart.bpm / 2;
            foreach (var lane in chart.AllGroups().GroupBy(g => (g.PlayerSection, g.NoteId & 3)))
            {
                var notes = lane.OrderBy(g => g.StartTime).ToList();
                for (int i = 1; i < notes.Count; i++)
                {
                    var hold = notes[i - 1];
                    if (hold.Length > 0 && notes[i].StartTime < hold.StartTime + hold.Length + clearance)
                        clashes.Add($"{name}: lane {lane.Key.Item2} at {notes[i].StartTime}");
                }
            }
        }
        Assert.Empty(clashes);
    }
}
