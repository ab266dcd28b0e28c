namespace Lanebeat.Music;

/// <summary>One timed chart event: fired once on the note event bus when the music passes its time.</summary>
public sealed class NoteEventData
{
    public NoteEventData(int noteID, string noteTag, string eventName, string eventData1, string eventData2, float time, bool playerSection)
    {
        this.noteID = noteID;
        this.noteTag = noteTag;
        this.eventName = eventName;
        this.eventData1 = eventData1;
        this.eventData2 = eventData2;
        this.time = time;
        this.playerSection = playerSection;
    }

    public int noteID { get; }
    public string noteTag { get; }
    public string eventName { get; }
    public string eventData1 { get; }
    public string eventData2 { get; }

    /// <summary>Song seconds.</summary>
    public float time { get; }

    public bool playerSection { get; }

    /// <summary>Set once the record has fired or been skipped; never cleared.</summary>
    public bool isTriggered { get; set; }
}
