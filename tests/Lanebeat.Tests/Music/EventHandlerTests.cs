/*
 * Checks how EventHandler matches a note event to its listeners by kind, id, tag and side, and
 * what it returns. Listeners are appended to the bus first; an event then comes in through
 * HandleEvent with a JSON payload or through HandleNoteEvent with plain values. For GENERATE_NOTE
 * the result is the listener's veto, for the other kinds tested it tells whether a listener took
 * the event. Chart events also go to the static StageActions. The last two tests cover
 * NoteEventItem alone.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Tests.Music;

/// <summary>
/// The bus is reached through the static Ins and the stage through the static StageActions, so
/// tests using them have to run one after another.
/// </summary>
[Collection("Engine")]
public class EventHandlerTests
{
    /// <summary>
    /// The trigger writes the given name to the log, so the log shows which listeners reacted and
    /// in what order. The veto is stored as ignoreGenerateNote.
    /// </summary>
    private static NoteEventItem Listener(GameEventKind kind, int id, string tag, bool side, List<string> log, string name, float delay = 0, bool veto = false)
    {
        var item = new NoteEventItem { eventType = kind, noteID = id, noteTag = tag, playerSection = side, delayTime = delay, ignoreGenerateNote = veto };
        item.onTrigger.Add(() => log.Add(name));
        return item;
    }

    [Fact]
    public void First_matching_listener_reacts_and_its_result_is_returned()
    {
        using var host = new HeadlessHost();
        var bus = new GameObject("bus").AddComponent<EventHandler>();
        var log = new List<string>();
        // The first listener fails on the side. The second matches through the id for all notes
        // and wins over the third, whose id fits exactly, because list order decides. Had the
        // third been used, its veto would have turned the result to true.
        bus.AppendNoteEventListener(new[]
        {
            Listener(GameEventKind.GENERATE_NOTE, 5, "x", true, log, "other side"),
            Listener(GameEventKind.GENERATE_NOTE, EventHandler.ID_FOR_ALL_NOTE, "x", false, log, "first", veto: false),
            Listener(GameEventKind.GENERATE_NOTE, 5, "x", false, log, "second", veto: true),
        });

        Assert.False(bus.HandleEvent(null, GameEventKind.GENERATE_NOTE, NoteEventPayload.Make(5, "x", false)));
        Assert.Equal(new[] { "first" }, log);
        Assert.Same(bus, EventHandler.Ins);
    }

    // A note raises its events without a payload; the listener it reaches is the one its payload would reach.
    [Theory]
    [InlineData(GameEventKind.GENERATE_NOTE, 5, "x", false)]
    [InlineData(GameEventKind.GENERATE_NOTE, 5, "x", true)]
    [InlineData(GameEventKind.TOUCHED_NOTE, 2, "", false)]
    [InlineData(GameEventKind.MISS_NOTE, 7, "x", false)]
    [InlineData(GameEventKind.NONE, 5, "x", false)]
    public void A_note_event_without_a_payload_reaches_the_listener_its_payload_would(GameEventKind kind, int noteId, string tag, bool side)
    {
        using var host = new HeadlessHost();
        var bus = new GameObject("bus").AddComponent<EventHandler>();
        var viaPayload = new List<string>();
        var direct = new List<string>();
        // Builds new items on each call, so the two runs have equal listeners but separate logs.
        NoteEventItem[] Listeners(List<string> log) =>
        [
            Listener(GameEventKind.GENERATE_NOTE, 5, "x", true, log, "other side", veto: true),
            Listener(GameEventKind.GENERATE_NOTE, EventHandler.ID_FOR_ALL_NOTE, "x", false, log, "any generated"),
            Listener(GameEventKind.TOUCHED_NOTE, 2, "", false, log, "touched untagged"),
            Listener(GameEventKind.MISS_NOTE, 7, "y", false, log, "missed other tag"),
        ];

        bus.AppendNoteEventListener(Listeners(viaPayload));
        bool payloadResult = bus.HandleEvent(null, kind, NoteEventPayload.Make(noteId, tag, side));
        // Without this the first set would still stand ahead in the list and take the direct
        // event, leaving the second log empty.
        bus.noteEvents.Clear();
        bus.AppendNoteEventListener(Listeners(direct));
        bool directResult = bus.HandleNoteEvent(kind, noteId, tag, side);

        // The rows cover hits and misses: side true reaches "other side" with its veto, side false
        // reaches "any generated", while MISS_NOTE with tag "x" finds only a listener for "y" and
        // leaves both logs empty.
        Assert.Equal(payloadResult, directResult);
        Assert.Equal(viaPayload, direct);
    }

    [Fact]
    public void Delayed_listener_vetoes_at_once_and_reacts_after_its_delay()
    {
        using var host = new HeadlessHost();
        var bus = new GameObject("bus").AddComponent<EventHandler>();
        var log = new List<string>();
        bus.AppendNoteEventListener(new[] { Listener(GameEventKind.GENERATE_NOTE, 1, "", true, log, "late", delay: 0.5f, veto: true) });

        // The veto must be known when the note is about to be generated, so it is returned at
        // once; only the reaction waits.
        Assert.True(bus.HandleEvent(null, GameEventKind.GENERATE_NOTE, NoteEventPayload.Make(1, "", true)));
        Assert.Empty(log);
        // 0.4 s is short of the 0.5 s delay; the next 0.2 s brings the total to 0.6 and past it.
        host.RunFor(0.4f);
        Assert.Empty(log);
        host.RunFor(0.2f);
        Assert.Equal(new[] { "late" }, log);
    }

    [Theory]
    [InlineData(GameEventKind.TOUCHED_NOTE, true)]
    [InlineData(GameEventKind.MISS_NOTE, true)]
    [InlineData(GameEventKind.NONE, false)]
    public void Matching_touch_and_miss_are_taken_and_none_never_matches(GameEventKind kind, bool taken)
    {
        using var host = new HeadlessHost();
        var bus = new GameObject("bus").AddComponent<EventHandler>();
        // The listener has the same kind, tag and side as the event, and its id -2 accepts the
        // payload's -1. NONE is therefore refused for its kind alone.
        bus.AppendNoteEventListener(new[] { new NoteEventItem { eventType = kind, noteID = -2, noteTag = "hurt", playerSection = true } });

        Assert.Equal(taken, bus.HandleEvent(null, kind, NoteEventPayload.Make(-1, "hurt", true)));
    }

    [Fact]
    public void Payload_without_a_tag_matches_nothing()
    {
        using var host = new HeadlessHost();
        var bus = new GameObject("bus").AddComponent<EventHandler>();
        bus.AppendNoteEventListener(new[] { new NoteEventItem { eventType = GameEventKind.MISS_NOTE, noteID = -2, noteTag = "" } });

        // The listener's tag is empty, so this shows that a missing tag is not read as an empty
        // one.
        Assert.False(bus.HandleEvent(null, GameEventKind.MISS_NOTE, new System.Text.Json.Nodes.JsonObject { ["note_id"] = 1 }));
    }

    [Fact]
    public void Chart_event_goes_to_the_stage_and_nowhere_without_one()
    {
        using var host = new HeadlessHost();
        var bus = new GameObject("bus").AddComponent<EventHandler>();
        var item = new NoteEventItem(-1, "Lyric-hi-", "Lyric", "hi", "", true, GameEventKind.DATA_MUSIC_TRIGGER, 1f);
        bus.AppendNoteEventListener(new[] { item });
        var payload = NoteEventPayload.Make(-1, "Lyric-hi-", true);

        // The event counts as handled even with no stage to act on it.
        Assert.True(bus.HandleEvent(null, GameEventKind.DATA_MUSIC_TRIGGER, payload));
        var stage = new TestStage();
        EventHandler.StageActions = stage;
        bus.HandleEvent(null, GameEventKind.DATA_MUSIC_TRIGGER, payload);
        // Exactly one action arrives: the event raised before the stage was set is not kept for
        // later. The stage gets the listener item itself, from which it can read the event's name
        // and values.
        Assert.Same(item, Assert.Single(stage.Actions));
    }

    [Theory]
    [InlineData("Add Camera Zoom", NoteEventTriggerType.Add_Camera_Zoom)]
    [InlineData("Add_Camera_Zoom", NoteEventTriggerType.Add_Camera_Zoom)]
    [InlineData("add camera zoom", NoteEventTriggerType.None)]
    [InlineData("Screen Shake", NoteEventTriggerType.Screen_Shake)]
    [InlineData("Change Scroll Speed", NoteEventTriggerType.Change_Scroll_Speed)]
    [InlineData("", NoteEventTriggerType.None)]
    public void Event_name_picks_the_stage_action(string name, NoteEventTriggerType expected)
    {
        // Spaces and underscores are interchangeable, but case counts: "add camera zoom" gives
        // None, as does an empty name.
        Assert.Equal(expected, new NoteEventItem(1, "", name, "", "", true, GameEventKind.DATA_MUSIC_TRIGGER, 0).triggerType);
    }

    [Fact]
    public void Start_times_stay_ascending()
    {
        var item = new NoteEventItem(1, "", "x", "", "", true, GameEventKind.DATA_MUSIC_TRIGGER, 3);
        item.AddTime(1);
        item.AddTime(2);
        // Times are added as 3, 1, 2 and kept sorted, whatever the order of the AddTime calls.
        Assert.Equal(new[] { 1f, 2f, 3f }, item.startTimes);
        Assert.Equal(("", ""), (item.mappingEventData1, item.mappingEventData2));
    }
}
