namespace Lanebeat.Story;

/// <summary>The kind of an event-scene row template; it only chooses the rule of the next mark.</summary>
public enum WeekEventItemType
{
    week = 0,
    reward = 1,
}
