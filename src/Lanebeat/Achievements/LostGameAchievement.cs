using Lanebeat.Core.Activities;

namespace Lanebeat.Achievements;

/// <summary>An achievement earned by a lost song, the tutorial's included.</summary>
public sealed class LostGameAchievement : BaseAchievement
{
    public bool show = true;

    public override bool Show => show;

    public override bool Match(IGameActivity? activity) => activity is MatchFailedActivity && MatchFilters(activity);
}
