namespace Lanebeat.Challenge;

/// <summary>How a song ended.</summary>
public enum GameResultKind
{
    WIN = 0,
    LOSE = 1,
    CHALLENGE_BROKEN = 2,
}
