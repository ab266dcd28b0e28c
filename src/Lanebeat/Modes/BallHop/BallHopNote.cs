namespace Lanebeat.Modes.BallHop;

/// <summary>One note of a ball-hop chart: a platform when it is the player's, a sung note when it is the opponent's.</summary>
public sealed class BallHopNote
{
    public BallHopNote(int index, float time, int noteId, bool mustHit, float length, string tag)
    {
        this.index = index;
        this.time = time;
        this.noteId = noteId;
        this.mustHit = mustHit;
        this.length = length;
        this.tag = tag;
    }

    /// <summary>Position in the chart's note list.</summary>
    public int index;

    /// <summary>Chart time in seconds.</summary>
    public float time;

    /// <summary>Handed out by a note query since the last reset.</summary>
    public bool used;

    public int noteId;

    /// <summary>True for the player's side.</summary>
    public bool mustHit;

    /// <summary>Seconds; every piece of a split long note keeps the whole note's length.</summary>
    public float length;

    /// <summary>A piece of a long note other than its first.</summary>
    public bool isLongNoteBody;

    /// <summary>The last piece of a long note.</summary>
    public bool isLongNoteEnd;

    /// <summary>The JSON text of the note's tag; empty when it has none.</summary>
    public string tag;

    public BallHopNote? previous;
    public BallHopNote? next;

    /// <summary>The camera-focus check has run for this note.</summary>
    public bool focusHandled;
}
