using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements;

/// <summary>A condition that a challenge goal checks while its song runs and reports at the end.</summary>
public interface ILiveCheckFilter
{
    bool IsBroke(MatchRecord record);

    string LiveUpdate(MatchRecord record);

    string EndUpdate(MatchResultEvent result);
}
