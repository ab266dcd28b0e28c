
namespace Lanebeat.Music;

/// <summary>A note event listener of a stage: which note it matches and what the stage does.</summary>
public sealed class NoteEventItem : EventItem
{
    public NoteEventItem() { }

    /// <summary>A listener made from one chart event.</summary>
    public NoteEventItem(int noteId, string noteTag, string eventName, string eventData1, string eventData2, bool playerSection, GameEventKind kind, float time)
    {
        noteID = noteId;
        this.noteTag = noteTag;
        this.eventName = eventName;
        this.eventData1 = eventData1;
        this.eventData2 = eventData2;
        mappingEventData1 = eventData1;
        mappingEventData2 = eventData2;
        this.playerSection = playerSection;
        eventType = kind;
        triggerType = TriggerTypeOf(eventName);
        AddTime(time);
    }

    /// <summary>Note id to match; <see cref="EventHandler.ID_FOR_ALL_NOTE"/> matches every id.</summary>
    public int noteID { get; set; }

    public string noteTag { get; set; } = "";
    public string eventName { get; set; } = "";
    public string eventData1 { get; set; } = "";
    public string eventData2 { get; set; } = "";

    /// <summary>The first value of the stage action.</summary>
    public string mappingEventData1 { get; set; } = "";

    /// <summary>The second value of the stage action.</summary>
    public string mappingEventData2 { get; set; } = "";

    public bool playerSection { get; set; }
    public NoteEventTriggerType triggerType { get; set; }

    /// <summary>For a note about to be generated: veto the group.</summary>
    public bool ignoreGenerateNote { get; set; }

    /// <summary>Times of the chart event, ascending.</summary>
    public List<float> startTimes { get; } = new();

    /// <summary>Adds a time and keeps the list ascending.</summary>
    public void AddTime(float time)
    {
        startTimes.Add(time);
        startTimes.Sort();
    }

    /// <summary>The action named by a chart event: blanks become underscores, then an exact, case-sensitive name match.</summary>
    public static NoteEventTriggerType TriggerTypeOf(string eventName)
    {
        string name = eventName.Replace(' ', '_');
        return Enum.GetNames<NoteEventTriggerType>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<NoteEventTriggerType>(name) : NoteEventTriggerType.None;
    }
}
