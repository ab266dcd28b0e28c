namespace Lanebeat.Story;

/// <summary>The definition of one event, held by an event catalogue; its weeks and rewards come with the event scene.</summary>
public class EventData
{
    /// <summary>The event's id, also the name of its scene and the prefix of its stored progress.</summary>
    public string eventId = "";

    public string eventName = "";
}
