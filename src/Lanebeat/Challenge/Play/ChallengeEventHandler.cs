using Lanebeat.Core.Activities;
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;

namespace Lanebeat.Challenge.Play;

/// <summary>
/// Judges the playing goal during a challenge song: a progress report that breaks it asks the stage to stop; a
/// finished song that meets it stores the goal as got over in its node.
/// </summary>
[ActivityHandler(typeof(MatchProgressActivity), typeof(MatchFinishedActivity))]
public sealed class ChallengeEventHandler : Behaviour, IGameActivityHandler
{
    private readonly string handlerId = Guid.NewGuid().ToString();

    public string Id => handlerId;

    protected override void Start() => GameActivityCenter.Instance?.Register(this);

    protected override void OnDestroy() => Dispose();

    public void Handle(IGameActivity activity)
    {
        if (activity is null) return;
        var challenge = BaseChallenge.PlayingChallenge;
        var goal = BaseChallenge.PlayingChallengeAchievement;
        if (challenge is null || goal is null) return;
        var tracker = AnalyticsTrackers.Instance.Challenge;
        if (activity is MatchProgressActivity progress)
        {
            Log.Info("Handle OnPlayingChallengeSongActivity: " + progress.matchRecord);
            if (!challenge.IsBroke(((MatchLiveEvent)progress.Payload).matchRecord)) return;
            GameActivityCenter.Instance?.PushActivity(new ChallengeActivity(challenge, progress.matchRecord));
            tracker.OnBrokeChallengePlaying(challenge.Id, goal.Id);
        }
        else if (activity is MatchFinishedActivity)
        {
            bool met = challenge.Match(activity);
            // The result panel shows this verdict: judging again would count counting conditions twice.
            BaseChallenge.PlayingVerdict = met;
            if (met) DataStores.Instance.GetChallengeProgressStore().SetCollected(challenge.Id, goal.Id);
            else tracker.OnBrokeChallengeEndGame(challenge.Id, goal.Id);
        }
    }

    public void Dispose() => GameActivityCenter.Instance?.Unregister(this);
}
