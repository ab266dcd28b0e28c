using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Progression;

namespace Lanebeat.Challenge;

/// <summary>
/// A node of the challenge road: its goals and the nodes that follow it. A node is got over once one of its goals
/// is; its can-play flag lives only in memory and is rebuilt by the road-map screen at every layout.
/// </summary>
public abstract class BaseChallenge : DataAsset, IChallengeChecker
{
    public string id = "";
    public List<ChallengeAchievement?> challengeAchievements = new();
    public List<BaseChallenge?> nextChallenges = new();

    private bool canPlay;

    static BaseChallenge()
    {
        // The playing challenge lives as long as the game; a restarted host is a new game.
        StaticState.OnReset(() =>
        {
            PlayingChallenge = null;
            PlayingChallengeAchievement = null;
            PlayingVerdict = null;
            VerticalMapScrollValue = 0;
        });
    }

    /// <summary>The node being played; set before a challenge song and never cleared.</summary>
    public static BaseChallenge? PlayingChallenge { get; private set; }

    public static ChallengeAchievement? PlayingChallengeAchievement { get; private set; }

    /// <summary>Whether the finished song met the playing goal, as the goal's judge decided; null until it has.</summary>
    public static bool? PlayingVerdict { get; set; }

    /// <summary>The road map's remembered vertical scroll position, 0 to 1.</summary>
    public static float VerticalMapScrollValue { get; set; }

    public string Id => id;

    public IReadOnlyList<ChallengeAchievement?> ChallengeAchievements => challengeAchievements;

    public BaseChallenge[] NextChallenges => nextChallenges.OfType<BaseChallenge>().ToArray();

    public bool HasNextChallenge => NextChallenges.Length > 0;

    public bool CanPlay
    {
        get => canPlay;
        set => canPlay = value;
    }

    public bool IsGotOver =>
        challengeAchievements.Any(goal => goal is not null && goal.IsCollectedIn(id)) ||
        DataStores.Instance.GetChallengeProgressStore().AreAllChallengesUnlocked();

    public bool Locked => !CanPlay && !IsGotOver;

    /// <summary>Judges the finished song against the playing goal and stores the goal in this node when it is met.</summary>
    public virtual bool Match(IGameActivity activity)
    {
        var goal = PlayingChallengeAchievement;
        if (goal is null) return false;
        bool met = goal.Match(activity);
        if (!met) return false;
        goal.MarkCollected(id);
        AnalyticsTrackers.Instance.Challenge.OnChallengeCollected(PlayingChallenge?.Id ?? id, goal.Id);
        return true;
    }

    public virtual bool IsBroke(MatchRecord record) => PlayingChallengeAchievement?.IsBroke(record) == true;

    public virtual void SetPlaying(ChallengeAchievement goal)
    {
        PlayingChallenge = this;
        PlayingChallengeAchievement = goal;
        PlayingVerdict = null;
    }
}
