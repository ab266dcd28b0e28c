/*
 * Pins how GameActivityCenter queues pushed activities and hands them to registered handlers.
 * Tests open a HeadlessHost, register handlers, push activities and then step frames, because
 * delivery happens in a frame step and not inside PushActivity. Handlers name the activity types
 * they take in an ActivityHandler attribute; what happens to an activity that no handler takes
 * depends on its kind and on whether any handler is registered. The nested handlers record or
 * count what reaches them, so the tests can compare that with what is left in Bus.Queued.
 */
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Progression;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class GameActivityCenterTests
{
    [ActivityHandler(typeof(MatchFinishedActivity))]
    private sealed class FinishedHandler : IGameActivityHandler
    {
        public string Id { get; } = Guid.NewGuid().ToString();
        public List<IGameActivity> Seen { get; } = new();
        /// <summary>
        /// Runs after the activity has been added to Seen, so a callback that throws or pushes
        /// still leaves the delivery on record.
        /// </summary>
        public Action<IGameActivity>? OnHandle { get; init; }

        public void Handle(IGameActivity activity)
        {
            Seen.Add(activity);
            OnHandle?.Invoke(activity);
        }
    }

    /// <summary>
    /// A handler that is also an engine component, so that it can be destroyed while the bus still
    /// has it registered.
    /// </summary>
    [ActivityHandler(typeof(MatchProgressActivity), typeof(MatchFinishedActivity))]
    private sealed class HandlerComponent : Behaviour, IGameActivityHandler
    {
        public string Id { get; } = Guid.NewGuid().ToString();
        public int Count { get; private set; }

        public void Handle(IGameActivity activity) => Count++;
    }

    [ActivityHandler(typeof(MatchProgressActivity), typeof(MatchFinishedActivity), typeof(MatchFailedActivity))]
    private sealed class CountingHandler : IGameActivityHandler
    {
        public string Id { get; } = Guid.NewGuid().ToString();

        /// <summary>
        /// Changes a stored setting on delivery, which leaves the settings dirty unless something
        /// saves them afterwards.
        /// </summary>
        public void Handle(IGameActivity activity) => DataStores.Instance.GetAchievementProgressStore().IncrementCount("songs");
    }

    /// <summary>
    /// Looked up on each use rather than kept in a field, so it gives the current instance; a host
    /// must be open before it is used.
    /// </summary>
    private static GameActivityCenter Bus => GameActivityCenter.Instance!;

    [Theory]
    [InlineData("finished", true)]
    [InlineData("failed", true)]
    [InlineData("progress", false)]
    public void What_the_handlers_store_at_a_song_s_end_is_saved_with_it(string kind, bool saved)
    {
        using var host = new HeadlessHost();
        var settings = (Engine.Storage.MemorySettingsBackend)Engine.Storage.StoredSettings.Backend;
        Bus.Register(new CountingHandler());
        Bus.PushActivity(kind switch
        {
            "finished" => new MatchFinishedActivity(new MatchRecord()),
            "failed" => new MatchFailedActivity(new MatchRecord()),
            _ => new MatchProgressActivity(new MatchRecord()),
        });
        // Read after the push and before the step, so any increase comes from the frame that
        // delivers the activity.
        int before = settings.SaveCount;

        host.Step();

        Assert.Equal(1, DataStores.Instance.GetAchievementProgressStore().GetCounter("songs"));
        // The handler stores its count in all three cases. The end of a song, finished or failed,
        // saves it in the same step, while progress leaves it dirty for a later save.
        Assert.Equal(saved, settings.SaveCount > before);
        Assert.Equal(!saved, settings.IsDirty);
    }

    [Fact]
    public void With_no_handler_every_activity_stays_queued_even_one_to_drop()
    {
        using var host = new HeadlessHost();
        Bus.PushActivity(new MatchFinishedActivity(new MatchRecord()));
        Bus.PushActivity(new MatchFailedActivity(new MatchRecord()));
        host.StepFrames(3);
        // While nothing is registered, stepping removes nothing, so activities pushed early wait
        // for the first handler.
        Assert.Equal(2, Bus.Queued.Count);

        // This handler takes only finished activities, yet the queue empties: the failed one is
        // dropped without being handled once a handler is there.
        Bus.Register(new FinishedHandler());
        host.Step();
        Assert.Empty(Bus.Queued);
    }

    [Fact]
    public void Without_handlers_the_queue_keeps_only_the_latest_activities()
    {
        using var host = new HeadlessHost();
        // Five more than the queue holds. Once it is full, each further push costs the oldest
        // entry, so the first five pushed are gone and each loss logs one warning.
        var pushed = Enumerable.Range(0, GameActivityCenter.MaxQueued + 5).Select(_ => new MatchFinishedActivity(new MatchRecord())).ToList();
        foreach (var activity in pushed)
        {
            Bus.PushActivity(activity);
            host.Step();
        }
        Assert.Equal(pushed.Skip(5), Bus.Queued);
        Assert.Equal(5, host.LogSink.At(LogLevel.Warning).Count(m => m.Contains("dropped")));
    }

    [Fact]
    public void An_activity_no_handler_takes_waits_for_a_handler_of_its_kind()
    {
        using var host = new HeadlessHost();
        var handler = new FinishedHandler();
        Bus.Register(handler);
        var progress = new MatchProgressActivity(new MatchRecord());
        var finished = new MatchFinishedActivity(new MatchRecord());
        Bus.PushActivity(progress);
        Bus.PushActivity(finished);
        host.StepFrames(2);
        // The progress activity is ahead in the queue but does not hold up the finished one behind
        // it. It stays queued, unlike a failed activity, which is dropped.
        Assert.Equal(new IGameActivity[] { finished }, handler.Seen);
        Assert.Equal(new GameActivity[] { progress }, Bus.Queued);
    }

    [Fact]
    public void A_push_inside_a_handler_arrives_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var second = new MatchFinishedActivity(new MatchRecord());
        // The comparison with second ends the chain; without it, handling second would push second
        // again.
        var handler = new FinishedHandler { OnHandle = a => { if (a is not null && a != second) Bus.PushActivity(second); } };
        Bus.Register(handler);
        Bus.PushActivity(new MatchFinishedActivity(new MatchRecord()));
        host.Step();
        // Only the first activity has arrived, so one pushed during delivery is left for the next
        // step and cannot keep a frame from ending.
        Assert.Single(handler.Seen);
        host.Step();
        Assert.Equal(second, handler.Seen[1]);
    }

    [Fact]
    public void A_throwing_handler_is_contained_and_the_activity_still_removed()
    {
        using var host = new HeadlessHost();
        var failing = new FinishedHandler { OnHandle = _ => throw new InvalidOperationException("boom") };
        var after = new FinishedHandler();
        // Registered ahead of the working handler, so the throw comes first and the second handler
        // still has to be reached.
        Bus.Register(failing);
        Bus.Register(after);
        Bus.PushActivity(new MatchFinishedActivity(new MatchRecord()));
        host.Step();
        Assert.Single(after.Seen);
        Assert.Empty(Bus.Queued);
        Assert.Contains(host.LogSink.At(LogLevel.Error), m => m.Contains("boom"));
    }

    [Fact]
    public void Duplicates_are_ignored_and_unregistering_a_stranger_changes_nothing()
    {
        using var host = new HeadlessHost();
        var handler = new FinishedHandler();
        Bus.Register(handler);
        Bus.Register(handler);
        // A handler of the same type but with its own Id, never registered; removing it must not
        // take out the registered one.
        Bus.Unregister(new FinishedHandler());
        var activity = new MatchFinishedActivity(new MatchRecord());
        Bus.PushActivity(activity);
        Bus.PushActivity(activity);
        host.Step();
        // One delivery covers both cases: a second registration or a second push that counted
        // would each make it two.
        Assert.Single(handler.Seen);
    }

    [Fact]
    public void A_destroyed_handler_component_is_skipped()
    {
        using var host = new HeadlessHost();
        var component = new GameObject("handler").AddComponent<HandlerComponent>();
        var other = new FinishedHandler();
        Bus.Register(component);
        Bus.Register(other);
        // Destroyed without being unregistered, so the bus has to notice by itself and go on to
        // the next handler.
        EngineObject.DestroyImmediate(component.GameObject);
        Bus.PushActivity(new MatchFinishedActivity(new MatchRecord()));
        host.Step();
        Assert.Equal(0, component.Count);
        Assert.Single(other.Seen);
    }

    [Fact]
    public void The_bus_survives_a_scene_load_with_its_queue()
    {
        using var host = new HeadlessHost();
        Engine.Scenes.SceneRegistry.Register("Next", _ => { });
        // No handler is registered, so the activity stays queued and can show whether the scene
        // load kept the bus and its queue.
        Bus.PushActivity(new MatchFinishedActivity(new MatchRecord()));
        host.LoadScene("Next");
        host.Step();
        Assert.Single(Bus.Queued);
    }

    [Fact]
    public void Payloads_are_new_each_read_and_carry_the_same_record()
    {
        var record = new MatchRecord();
        var activity = new MatchFinishedActivity(record);
        var first = (Lanebeat.Core.Activities.MatchResultEvent)activity.Payload;
        var second = (Lanebeat.Core.Activities.MatchResultEvent)activity.Payload;
        Assert.NotSame(first, second);
        // The wrapper is built anew on each read but refers to the activity's own record, not to a
        // copy.
        Assert.Same(record, first.matchRecord);
        Assert.Same(record, second.matchRecord);
        // The form of a random (version 4) GUID in lower case: the third group starts with 4.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$", activity.Id);
    }

    /// <summary>
    /// Gives the same kind of payload as a finished match, so CanHandle can tell the two apart only
    /// by the activity type.
    /// </summary>
    private sealed class RenamedFinished(MatchRecord record) : GameActivity
    {
        public override Lanebeat.Core.Activities.IAchievementEvent Payload => new Lanebeat.Core.Activities.MatchResultEvent(record);
    }

    [Fact]
    public void A_kind_of_another_name_is_not_taken()
    {
        var declaration = new ActivityHandlerAttribute(typeof(MatchFinishedActivity));
        Assert.True(declaration.CanHandle(typeof(MatchFinishedActivity)));
        Assert.False(declaration.CanHandle(typeof(RenamedFinished)));
    }
}
