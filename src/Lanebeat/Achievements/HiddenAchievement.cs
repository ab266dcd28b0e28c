using Lanebeat.Core.Activities;
using Lanebeat.Songs;

namespace Lanebeat.Achievements;

/// <summary>An achievement earned by a finished song (not the tutorial) and listed only once it is collected.</summary>
public sealed class HiddenAchievement : BaseAchievement
{
    public override bool Show => Collected;

    public override bool Match(IGameActivity? activity)
    {
        if (activity is not MatchFinishedActivity finished || finished.matchRecord.songId == Song.TutorialId) return false;
        return MatchFilters(activity);
    }
}
