namespace Lanebeat.Music;

/// <summary>A listener of the note event bus: the kind it hears, its callbacks and their delay.</summary>
public class EventItem
{
    public GameEventKind eventType { get; set; }

    /// <summary>Callbacks wired by the stage, run in list order.</summary>
    public List<Action> onTrigger { get; } = new();

    /// <summary>Seconds of game time before the reaction; 0 or less reacts at once.</summary>
    public float delayTime { get; set; }

    /// <summary>Runs the callbacks in order.</summary>
    public void InvokeTrigger()
    {
        foreach (var callback in onTrigger.ToArray()) callback();
    }
}
