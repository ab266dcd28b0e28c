namespace Lanebeat.Core;

/// <summary>State of the note-lane stage; stored as an int.</summary>
public enum GameState
{
    PREPARING = 0,
    PLAYING = 1,
    PAUSE = 2,
    GAME_OVER = 3,
    PRE_GAME_OVER = 4,
    PAUSE_TUTORIAL = 5,
}
