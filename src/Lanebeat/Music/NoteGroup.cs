
namespace Lanebeat.Music;

/// <summary>One note group of a chart row: what the stage spawns as one note box.</summary>
public sealed class NoteGroup : IChartNote
{
    /// <summary>The tempo value of a group that changes nothing.</summary>
    public const int NoBpm = -1;

    // The notes, then the extra notes, as one run of an array that the chart's other groups share.
    private LevelNote[] noteRun = [];
    private int runStart;
    private int noteCount;
    private int extraNoteCount;

    public int Num { get; set; }
    public int NoteId { get; set; }
    public bool PlayerSection { get; set; }

    /// <summary>The chart value's JSON text: a string keeps its double quotes, a number is its digits, absent is "".</summary>
    public string NoteTag { get; set; } = "";

    public float Length { get; set; }
    public float SizeY { get; set; }
    public float StartTime { get; set; }

    /// <summary>The speed of the group's segment (a group's own "speed" is not read).</summary>
    public float Speed { get; set; }

    public ChartSlice<LevelNote> Notes => new(noteRun, runStart, noteCount);
    public ChartSlice<LevelNote> ExtraNotes => new(noteRun, runStart + noteCount, extraNoteCount);

    /// <summary>New tempo from this group on; <see cref="NoBpm"/> when the chart gives none.</summary>
    public int Bpm { get; set; } = NoBpm;

    public int Midi { get; set; }

    /// <summary>The tag as the stage uses it: every double-quote character removed.</summary>
    public string PlainTag => NoteTag.Replace("\"", "", StringComparison.Ordinal);

    string IChartNote.Tag => PlainTag;

    /// <summary>Gives the group its notes and extra notes, which lie one after the other in <paramref name="run"/> from <paramref name="start"/>.</summary>
    public void PlaceNotes(LevelNote[] run, int start, int notes, int extraNotes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start + notes + extraNotes, run.Length);
        noteRun = run;
        runStart = start;
        noteCount = notes;
        extraNoteCount = extraNotes;
    }
}
