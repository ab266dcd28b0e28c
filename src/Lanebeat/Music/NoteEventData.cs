namespace Lanebeat.Music;

/// <summary>One timed chart event: fired once on the note event bus when the music passes its time.</summary>
public sealed class NoteEventData
{
    public NoteEventData(int noteID, string noteTag, string eventName, string eventData1, string eventData2, float time, bool playerSection)
    {
        NoteID = noteID;
        NoteTag = noteTag;
        EventName = eventName;
        EventData1 = eventData1;
        EventData2 = eventData2;
        Time = time;
        PlayerSection = playerSection;
    }

    public int NoteID { get; }
    public string NoteTag { get; }
    public string EventName { get; }
    public string EventData1 { get; }
    public string EventData2 { get; }

    /// <summary>Song seconds.</summary>
    public float Time { get; }

    public bool PlayerSection { get; }

    /// <summary>Set once the record has fired or been skipped; never cleared.</summary>
    public bool IsTriggered { get; set; }
}
