using System.Reflection;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Core.Activities;

/// <summary>
/// The game-activity bus: producers push activities, and once per frame every queued activity goes to the
/// registered handlers whose class declares its kind. Activities nobody takes wait, across scenes, unless
/// they ask to be dropped. The settings are saved after a pass that handed out a song's end.
/// </summary>
public sealed class GameActivityCenter : Singleton<GameActivityCenter>
{
    /// <summary>The most activities held for a handler that has not registered yet; the oldest go first.</summary>
    public const int MaxQueued = 64;

    private List<GameActivity> activities = new();
    private List<IGameActivityHandler> handlers = new();

    /// <summary>The queued activities, in push order.</summary>
    public IReadOnlyList<GameActivity> Queued => activities;

    public void PushActivity(GameActivity gameActivity)
    {
        if (activities.Any(a => a.Id == gameActivity.Id)) return;
        activities.Add(gameActivity);
        // With no handler for them, activities would otherwise pile up for the whole run (one per song).
        if (activities.Count <= MaxQueued) return;
        var dropped = activities[0];
        activities.RemoveAt(0);
        Log.Warning($"Activity {dropped.GetType().Name} {dropped.Id} dropped: {MaxQueued} activities wait for a handler.");
    }

    public void Register(IGameActivityHandler handler)
    {
        if (handlers.Any(h => h.Id == handler.Id)) return;
        handlers.Add(handler);
    }

    public void Unregister(IGameActivityHandler handler) =>
        handlers = handlers.Where(h => h.Id != handler.Id).ToList();

    protected override void Update() => Dispatch();

    /// <summary>One dispatch pass; activities pushed during it wait for the next one.</summary>
    internal void Dispatch()
    {
        // A handler whose component is gone can no longer take anything. Dropped in place: this runs every frame.
        handlers.RemoveAll(static h => h is EngineObject o && !o.IsAlive());
        if (activities.Count == 0 || handlers.Count == 0) return;
        HandOut();
    }

    // Apart from the check above, which runs every frame: the lambdas' captured state is made where this begins,
    // even when nothing is handed out.
    private void HandOut()
    {
        var handled = new HashSet<string>();
        foreach (var activity in activities.ToArray())
        {
            var turn = handlers.Where(h => Takes(h, activity)).ToArray();
            if (turn.Length > 0 || activity.DropWhenUnhandled) handled.Add(activity.Id);
            foreach (var handler in turn)
            {
                if (handler is EngineObject o && !o.IsAlive()) continue;
                try
                {
                    handler.Handle(activity);
                }
                catch (Exception e)
                {
                    // One failing handler must not hold back the others nor keep the activity queued.
                    Log.Exception(e, $"Activity handler {handler.GetType().Name} failed on {activity.GetType().Name}");
                }
            }
        }
        bool songEnded = activities.Any(a => handled.Contains(a.Id) && a is (MatchFinishedActivity or MatchFailedActivity));
        activities = activities.Where(a => !handled.Contains(a.Id)).ToList();
        // What the handlers stored at a song's end (goals, counters, the week's songs) is saved with it, not at quit.
        if (songEnded) StoredSettings.Save();
    }

    private static bool Takes(IGameActivityHandler handler, GameActivity activity) =>
        handler.GetType().GetCustomAttribute<ActivityHandlerAttribute>(inherit: false)?.CanHandle(activity.GetType()) == true;
}
