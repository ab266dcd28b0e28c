
namespace Lanebeat.Music;

/// <summary>A chart read from JSON: song values and the segments of rows of note groups, in document order.</summary>
public class LevelData
{
    /// <summary>The tempo used when a chart gives none (or one below 1).</summary>
    public const int DefaultBpm = 100;

    public string SongId { get; set; } = "";
    public string SongName { get; set; } = "";
    public string Singer { get; set; } = "";
    public int MinLength { get; set; }
    public int NumNote { get; set; }
    public int Bpm { get; set; }
    public float SpeedOffset { get; set; }
    public List<ChartSegment> Segments { get; } = new();

    /// <summary>Every group of the chart in play order.</summary>
    public IEnumerable<NoteGroup> AllGroups() => Segments.SelectMany(s => s.Rows).SelectMany(r => r);

    /// <summary>The most notes, of either side, that start within any span of the given seconds, its ends included (0 without notes).</summary>
    public int MostNotesWithin(float seconds)
    {
        var starts = AllGroups().Select(g => g.StartTime).Order().ToList();
        int most = 0;
        for (int first = 0, last = 0; last < starts.Count; last++)
        {
            while (starts[last] - starts[first] > seconds) first++;
            most = Math.Max(most, last - first + 1);
        }
        return most;
    }

    /// <summary>Where the chart's last note ends, in seconds (0 for a chart without notes).</summary>
    public virtual float LastNoteEnd()
    {
        float last = 0;
        foreach (var group in AllGroups()) last = Math.Max(last, group.StartTime + group.Length);
        return last;
    }
}
