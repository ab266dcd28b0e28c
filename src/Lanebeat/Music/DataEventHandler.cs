using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>
/// Reads a stage's chart-event texts into timed records when it starts and, every frame, fires each record the
/// music has passed once on the note event bus, version 1 records before version 2 records, in file order.
/// </summary>
public sealed class DataEventHandler : Behaviour
{
    private static DataEventHandler? ins;

    static DataEventHandler() => StaticState.OnReset(() => ins = null);

    /// <summary>The active chart-event component, or null.</summary>
    public static DataEventHandler? Ins
    {
        get => ins.IsAlive() ? ins : null;
        set => ins = value;
    }

    /// <summary>The version 1 chart-event JSON; null when the stage has none.</summary>
    public string? asset { get; set; }

    /// <summary>The version 2 chart-event JSON; null when the stage has none.</summary>
    public string? eventJsonV2 { get; set; }

    /// <summary>Gives version 1 records tags of the version 2 shape (name-value1-value2).</summary>
    public bool isConvertEventV1ToV2 { get; set; }

    public List<NoteEventData> listNoteEventsData { get; } = new();
    public List<NoteEventData> listNoteEventsDataV2 { get; } = new();

    /// <summary>The listeners of this stage, registered with the bus when the stage loads.</summary>
    public List<NoteEventItem> listNoteEvents { get; } = new();

    public bool isShakePostion { get; set; } = true;
    public bool isShakeRotation { get; set; }
    public bool isShakeScale { get; set; }

    protected override void Awake() => ins = this;

    protected override void Start() => PrepareListNoteEvents();

    protected override void Update()
    {
        if (MusicController.Current is not { } clock || EventHandler.Ins is null || listNoteEvents.Count == 0) return;
        TriggerEvent(clock.GetCurrentTimePlay());
    }

    /// <summary>Reads both texts into their record lists; a version 1 fault leaves version 2 unread.</summary>
    public void PrepareListNoteEvents()
    {
        if (asset is not null)
        {
            listNoteEventsData.Clear();
            if (!ChartEventReader.ReadVersion1(asset, isConvertEventV1ToV2, listNoteEventsData)) return;
        }
        if (eventJsonV2 is not null)
        {
            listNoteEventsDataV2.Clear();
            ChartEventReader.ReadVersion2(eventJsonV2, listNoteEventsDataV2);
        }
    }

    /// <summary>Fires every unfired record strictly before the music time.</summary>
    public void TriggerEvent(float musicTime)
    {
        // Called every frame: both lists are walked as they are, without a joined sequence.
        Trigger(listNoteEventsData, musicTime);
        Trigger(listNoteEventsDataV2, musicTime);
    }

    private void Trigger(List<NoteEventData> records, float musicTime)
    {
        foreach (var record in records)
        {
            if (record.isTriggered || !(record.time < musicTime)) continue;
            record.isTriggered = true;
            EventHandler.Ins?.HandleNoteEvent(GameEventKind.DATA_MUSIC_TRIGGER, record.noteID, record.noteTag, record.playerSection);
        }
    }

    /// <summary>Marks every unfired record strictly before the music time as fired, without firing it.</summary>
    public void SkipEventToTime(float musicTime)
    {
        foreach (var record in listNoteEventsData.Concat(listNoteEventsDataV2))
            if (!record.isTriggered && record.time < musicTime) record.isTriggered = true;
    }
}
