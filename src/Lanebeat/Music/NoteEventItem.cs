
namespace Lanebeat.Music;

/// <summary>A note event listener of a stage: which note it matches and what the stage does.</summary>
public sealed class NoteEventItem : EventItem
{
    public NoteEventItem() { }

    /// <summary>A listener made from one chart event.</summary>
    public NoteEventItem(int noteId, string noteTag, string eventName, string eventData1, string eventData2, bool playerSection, GameEventKind kind, float time)
    {
        NoteID = noteId;
        NoteTag = noteTag;
        EventName = eventName;
        EventData1 = eventData1;
        EventData2 = eventData2;
        MappingEventData1 = eventData1;
        MappingEventData2 = eventData2;
        PlayerSection = playerSection;
        EventType = kind;
        TriggerType = TriggerTypeOf(eventName);
        AddTime(time);
    }

    /// <summary>Note id to match; <see cref="EventHandler.ID_FOR_ALL_NOTE"/> matches every id.</summary>
    public int NoteID { get; set; }

    public string NoteTag { get; set; } = "";
    public string EventName { get; set; } = "";
    public string EventData1 { get; set; } = "";
    public string EventData2 { get; set; } = "";

    /// <summary>The first value of the stage action.</summary>
    public string MappingEventData1 { get; set; } = "";

    /// <summary>The second value of the stage action.</summary>
    public string MappingEventData2 { get; set; } = "";

    public bool PlayerSection { get; set; }
    public NoteEventTriggerType TriggerType { get; set; }

    /// <summary>For a note about to be generated: veto the group.</summary>
    public bool IgnoreGenerateNote { get; set; }

    /// <summary>Times of the chart event, ascending.</summary>
    public List<float> StartTimes { get; } = new();

    /// <summary>Adds a time and keeps the list ascending.</summary>
    public void AddTime(float time)
    {
        StartTimes.Add(time);
        StartTimes.Sort();
    }

    /// <summary>The action named by a chart event: blanks become underscores, then an exact, case-sensitive name match.</summary>
    public static NoteEventTriggerType TriggerTypeOf(string eventName)
    {
        string name = eventName.Replace(' ', '_');
        return Enum.GetNames<NoteEventTriggerType>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<NoteEventTriggerType>(name) : NoteEventTriggerType.None;
    }
}
