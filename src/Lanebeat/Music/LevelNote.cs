namespace Lanebeat.Music;

/// <summary>One chart note; the two flags belong to the song clock's cursors.</summary>
public sealed class LevelNote
{
    public LevelNote() { }

    public LevelNote(int noteId, float vol, float startTime, float length, int offsetTime = 0, float subSizeY = 0)
    {
        NoteId = noteId;
        Vol = vol;
        StartTime = startTime;
        Length = length;
        OffsetTime = offsetTime;
        SubSizeY = subSizeY;
    }

    public int NoteId { get; set; }
    public float Vol { get; set; }

    /// <summary>Song seconds; the stage overwrites it with its group's start time when it spawns the group.</summary>
    public float StartTime { get; set; }

    public float Length { get; set; }
    public int OffsetTime { get; set; }
    public float SubSizeY { get; set; }

    /// <summary>Set when the main cursor hands out (or skips) the row whose first note this is.</summary>
    public bool IsTaken { get; set; }

    /// <summary>The same mark for the cursor's test walk.</summary>
    public bool IsTestTaken { get; set; }

    /// <summary>Clears both cursor marks, for a restart.</summary>
    public void Reset()
    {
        IsTaken = false;
        IsTestTaken = false;
    }
}
