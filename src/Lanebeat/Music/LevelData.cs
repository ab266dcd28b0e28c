
namespace Lanebeat.Music;

/// <summary>A chart read from JSON: song values and the segments of rows of note groups, in document order.</summary>
public class LevelData
{
    /// <summary>The tempo used when a chart gives none (or one below 1).</summary>
    public const int DefaultBpm = 100;

    public string songId { get; set; } = "";
    public string songName { get; set; } = "";
    public string singer { get; set; } = "";
    public int minLength { get; set; }
    public int maxLength { get; set; }
    public int numNote { get; set; }
    public int bpm { get; set; }
    public float speedOffset { get; set; }
    public int scoreStar1 { get; set; }
    public int scoreStar2 { get; set; }
    public int scoreStar3 { get; set; }
    public int starNoteCount1 { get; set; }
    public int starNoteCount2 { get; set; }
    public int starNoteCount3 { get; set; }

    /// <summary>The song time at which play begins, in seconds; no chart sets it.</summary>
    public float startTime { get; set; }
    public List<ChartSegment> segments { get; } = new();

    /// <summary>Every group of the chart in play order.</summary>
    public IEnumerable<NoteGroup> AllGroups() => segments.SelectMany(s => s.Rows.Groups);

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
