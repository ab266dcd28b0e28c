using Lanebeat.Core;

namespace Lanebeat.Core.Activities;

/// <summary>The playing challenge as the activity handlers ask it.</summary>
public interface IChallengeChecker
{
    /// <summary>True when the record breaks the challenge.</summary>
    bool IsBroke(MatchRecord record);

    /// <summary>True when the activity fulfils the playing goal.</summary>
    bool Match(IGameActivity activity);
}
