
namespace Lanebeat.Music;

/// <summary>A note event listener as a stage file writes it; kinds and actions are their numbers.</summary>
public sealed class NoteEventDefinition
{
    public GameEventKind eventType;
    public float delayTime;
    public int noteID;
    public string noteTag = "";
    public string eventName = "";
    public string eventData1 = "";
    public string eventData2 = "";

    /// <summary>The action's first value; absent: <see cref="eventData1"/>.</summary>
    public string? mappingEventData1;

    /// <summary>The action's second value; absent: <see cref="eventData2"/>.</summary>
    public string? mappingEventData2;

    public bool playerSection;

    /// <summary>The action; absent (0) takes the action named by <see cref="eventName"/>.</summary>
    public NoteEventTriggerType triggerType;

    public bool ignoreGenerateNote;
    public List<float> startTimes = new();

    /// <summary>A fresh listener (the stage changes listeners at run time, so each load makes its own).</summary>
    public NoteEventItem ToItem()
    {
        var item = new NoteEventItem
        {
            eventType = eventType,
            delayTime = delayTime,
            noteID = noteID,
            noteTag = noteTag,
            eventName = eventName,
            eventData1 = eventData1,
            eventData2 = eventData2,
            mappingEventData1 = mappingEventData1 ?? eventData1,
            mappingEventData2 = mappingEventData2 ?? eventData2,
            playerSection = playerSection,
            triggerType = triggerType != NoteEventTriggerType.None ? triggerType : NoteEventItem.TriggerTypeOf(eventName),
            ignoreGenerateNote = ignoreGenerateNote,
        };
        foreach (float time in startTimes) item.AddTime(time);
        return item;
    }
}
