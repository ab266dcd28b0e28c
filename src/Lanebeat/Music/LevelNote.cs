namespace Lanebeat.Music;

/// <summary>One chart note; the two flags belong to the song clock's cursors.</summary>
public sealed class LevelNote
{
    public LevelNote() { }

    public LevelNote(int noteId, float vol, float startTime, float length, int offsetTime = 0, float subSizeY = 0)
    {
        this.noteId = noteId;
        this.vol = vol;
        this.startTime = startTime;
        this.length = length;
        this.offsetTime = offsetTime;
        this.subSizeY = subSizeY;
    }

    public int noteId { get; set; }
    public float vol { get; set; }

    /// <summary>Song seconds; the stage overwrites it with its group's start time when it spawns the group.</summary>
    public float startTime { get; set; }

    public float length { get; set; }
    public int offsetTime { get; set; }
    public float subSizeY { get; set; }

    /// <summary>Set when the main cursor hands out (or skips) the row whose first note this is.</summary>
    public bool isTaken { get; set; }

    /// <summary>The same mark for the cursor's test walk.</summary>
    public bool testGenerated { get; set; }

    /// <summary>Clears both cursor marks, for a restart.</summary>
    public void Reset()
    {
        isTaken = false;
        testGenerated = false;
    }
}
