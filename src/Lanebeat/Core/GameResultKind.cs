namespace Lanebeat.Core;

/// <summary>How a finished play ended, as handed to the result scene.</summary>
public enum GameResultKind
{
    WIN = 0,
    LOSE = 1,
    CHALLENGE_BROKEN = 2,
}
