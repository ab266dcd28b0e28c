using Lanebeat.Core.Activities;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Achievements;

/// <summary>
/// Takes every finished song, lost song and in-song action from the activity bus, collects the achievements it
/// completes and hands them to the notification popup in one batch.
/// </summary>
[ActivityHandler(typeof(MatchFinishedActivity), typeof(MatchFailedActivity), typeof(AnimationEventActivity))]
public class AchievementEventHandler : Behaviour, IGameActivityHandler
{
    public AchievementNotificationController? achievementNotificationController;
    public AchievementCollection? achievementCollection;
    private readonly string id = Guid.NewGuid().ToString();

    public string Id => id;

    protected override void Start() => GameActivityCenter.Instance?.Register(this);

    protected override void OnDestroy() => Dispose();

    public void Handle(IGameActivity activity)
    {
        Log.Info("Handle activity: " + activity.Id + ", type: " + activity.GetType().Name);
        var collected = achievementCollection?.Match(activity) ?? [];
        achievementNotificationController?.Show(collected);
    }

    public void Dispose()
    {
        GameActivityCenter.Instance?.Unregister(this);
    }
}
