/*
 * Checks when and in what order DataEventHandler fires the timed events of a chart's two event
 * texts. Rig puts the music controller, the event bus and the handler on one object, with a
 * scripted player that sets the play time. A host step runs a frame; events the play time has
 * passed go through the bus to the matching listener and end up in TestStage, where Fired reads
 * their tags.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Tests.Progression;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Tests.Music;

/// <summary>
/// Rig writes the static EventHandler.StageActions and reads EventHandler.Ins, so these tests must
/// not run beside others that use them.
/// </summary>
[Collection("Engine")]
public class DataEventHandlerTests
{
    /// <summary>
    /// Times are in milliseconds, while the player counts seconds: 1000 is 1.0. The tags are out of
    /// alphabetical order so that file order can be told from sorting.
    /// </summary>
    private const string V1 = """{"song":{"notes":[{"playerSection":true,"sectionNotes":[[1000,0,"b"],[1010,0,"a"],[1020,0,"c"]]}]}}""";
    /// <summary>
    /// The tag is the name and two values joined by hyphens; with both values empty, "v2" becomes
    /// "v2--".
    /// </summary>
    private const string V2 = """{"song":{"events":[[990,[["v2","",""]]]]}}""";

    private sealed class Rig
    {
        public readonly ScriptedSongPlayer Player = new() { Time = 0 };
        public readonly TestStage Stage = new();
        public readonly DataEventHandler Events;

        public Rig(bool listeners = true)
        {
            var stageObject = new GameObject("stage");
            stageObject.AddComponent<MusicController>().musicPlayer = Player;
            stageObject.AddComponent<EventHandler>();
            EventHandler.StageActions = Stage;
            Events = stageObject.AddComponent<DataEventHandler>();
            Events.asset = V1;
            Events.eventJsonV2 = V2;
            if (listeners)
                foreach (var tag in new[] { "a", "b", "c", "v2--" })
                    Events.listNoteEvents.Add(new NoteEventItem { eventType = GameEventKind.DATA_MUSIC_TRIGGER, noteID = -2, noteTag = tag, playerSection = true });
            // The bus component must already exist here, as Ins refers to it. Without listeners
            // the list is empty and nothing is added.
            EventHandler.Ins!.AppendNoteEventListener(Events.listNoteEvents);
        }

        public string[] Fired => Stage.Actions.Select(a => a.noteTag).ToArray();
    }

    [Fact]
    public void Event_at_exactly_the_play_time_waits_for_a_later_frame()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // 990 ms equals this play time, and an event fires only once the time is greater, as at
        // 0.995.
        rig.Player.Time = 0.99f;
        host.Step();
        Assert.Empty(rig.Fired);
        rig.Player.Time = 0.995f;
        host.Step();
        Assert.Equal(new[] { "v2--" }, rig.Fired);
    }

    [Fact]
    public void Events_passed_in_one_frame_fire_in_file_order_version1_first()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        host.Step();
        rig.Player.Time = 1.04f;
        host.Step();
        host.Step();
        // The v2 event at 0.99 s is the earliest of the four but comes last, because the version 1
        // list is worked through first. The second frame at 1.04 adds no repeats.
        Assert.Equal(new[] { "b", "a", "c", "v2--" }, rig.Fired);
    }

    [Fact]
    public void Skip_marks_earlier_events_and_leaves_the_one_at_the_target()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        host.Step();
        // Events at 0.99 and 1.0 lie before the target and count as done; "a" at exactly 1.01 can
        // still fire.
        rig.Events.SkipEventToTime(1.01f);
        rig.Player.Time = 5;
        host.Step();
        Assert.Equal(new[] { "a", "c" }, rig.Fired);
        rig.Player.Time = 0;
        host.Step();
        Assert.Equal(2, rig.Fired.Length);
    }

    [Fact]
    public void Stage_without_listeners_fires_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(listeners: false);
        rig.Player.Time = 5;
        host.StepFrames(2);
        // At 5 seconds all the events are due, yet without listeners they are not even marked as
        // triggered.
        Assert.All(rig.Events.listNoteEventsData, r => Assert.False(r.isTriggered));
    }

    [Fact]
    public void Faulty_version1_text_leaves_version2_unread()
    {
        using var host = new HeadlessHost();
        var events = new GameObject("stage").AddComponent<DataEventHandler>();
        events.asset = "{ nope";
        events.eventJsonV2 = V2;
        host.Step();
        // V2 is valid on its own; it stays unread because the error in version 1 ends the reading
        // first.
        Assert.Empty(events.listNoteEventsDataV2);
        Assert.True(host.LogSink.Contains(Engine.Logging.LogLevel.Error, "version 1"));
    }
}
