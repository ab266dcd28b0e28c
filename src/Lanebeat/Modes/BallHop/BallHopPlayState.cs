namespace Lanebeat.Modes.BallHop;

/// <summary>The ball-hop play states; the mode keeps its state in the stage's own game state.</summary>
public enum BallHopPlayState
{
    PREPARING = 0,
    PLAYING = 1,
    PAUSE = 2,
    GAME_OVER = 3,
}
