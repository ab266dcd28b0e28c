using System.Collections;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Music;

/// <summary>
/// The note event bus: finds the first listener that matches a note event, runs its reaction (now or after its
/// delay) and tells the raiser whether the event was taken.
/// </summary>
public sealed class EventHandler : Behaviour
{
    /// <summary>A listener id (and mapping id) that matches every note id.</summary>
    public const int ID_FOR_ALL_NOTE = -2;

    private static EventHandler? ins;

    static EventHandler() => StaticState.OnReset(() =>
    {
        ins = null;
        StageActions = null;
    });

    /// <summary>The bus of the scene, or null.</summary>
    public static EventHandler? Ins => ins.IsAlive() ? ins : null;

    /// <summary>The stage controller that performs chart-event actions; null outside a stage.</summary>
    public static INoteEventActions? StageActions { get; set; }

    /// <summary>Plain items; the dispatch does not consult them.</summary>
    public List<EventItem> events { get; } = new();

    /// <summary>The listeners, in registration order.</summary>
    public List<NoteEventItem> noteEvents { get; } = new();

    protected override void Awake() => ins = this;

    public void AppendNoteEventListener(IEnumerable<NoteEventItem> listeners) => noteEvents.AddRange(listeners);

    public void AppendEventListener(IEnumerable<EventItem> items) => events.AddRange(items);

    /// <summary>The first listener that matches the kind and the payload, or null.</summary>
    public NoteEventItem? GetEvent(GameEventKind kind, JsonObject data)
    {
        if (kind is < GameEventKind.GENERATE_NOTE or > GameEventKind.MISS_NOTE) return null;
        // A payload without a tag matches nothing; the raisers always send one.
        if (!data.ContainsKey("note_tag")) return null;
        int noteId;
        bool side;
        string tag;
        try
        {
            noteId = data.GetInt("note_id");
            side = data.GetBool("playerSection");
            tag = data.GetString("note_tag");
        }
        catch (JsonReadException e)
        {
            Log.Warning("Note event payload is malformed: " + e.Message);
            return null;
        }
        return FindEvent(kind, noteId, tag, side);
    }

    /// <summary>The first listener of a note event of the kind, or null.</summary>
    public NoteEventItem? FindEvent(GameEventKind kind, int noteId, string tag, bool playerSection)
    {
        if (kind is < GameEventKind.GENERATE_NOTE or > GameEventKind.MISS_NOTE) return null;
        foreach (var item in noteEvents)
            if (item.eventType == kind && (item.noteID == ID_FOR_ALL_NOTE || item.noteID == noteId)
                && string.Equals(item.noteTag, tag, StringComparison.Ordinal) && item.playerSection == playerSection)
                return item;
        return null;
    }

    /// <summary>
    /// Dispatches a note event. Result: false when no listener matched; for a note about to be generated the
    /// listener's veto; true for the other kinds. A delayed reaction never delays the result.
    /// </summary>
    public bool HandleEvent(object? sender, GameEventKind kind, JsonObject data) => Handle(kind, GetEvent(kind, data));

    /// <summary>
    /// A note's event, as <see cref="HandleEvent(object?, GameEventKind, JsonObject)"/> with its three-key payload, but
    /// without building one: notes raise these on every spawn, hit and miss.
    /// </summary>
    public bool HandleNoteEvent(GameEventKind kind, int noteId, string noteTag, bool playerSection) =>
        Handle(kind, FindEvent(kind, noteId, noteTag, playerSection));

    private bool Handle(GameEventKind kind, NoteEventItem? item)
    {
        if (item is null) return false;
        bool chartAction = kind == GameEventKind.DATA_MUSIC_TRIGGER;
        // Only a delayed reaction is wrapped for later (apart, so its closure is not made for the others).
        if (item.delayTime > 0) React(item, chartAction);
        else if (chartAction) HandleEvent(item);
        else item.InvokeTrigger();
        return kind != GameEventKind.GENERATE_NOTE || item.ignoreGenerateNote;
    }

    /// <summary>Hands a chart-event listener to the stage; nothing without a stage.</summary>
    public void HandleEvent(NoteEventItem item) => StageActions?.HandleEvent(item);

    /// <summary>A callback target for stages: logs "Trigger Sample Event".</summary>
    public void SampleEvent() => Log.Info("Trigger Sample Event");

    private void React(NoteEventItem item, bool chartAction) =>
        StartRoutine(After(item.delayTime, chartAction ? () => HandleEvent(item) : item.InvokeTrigger));

    private static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
