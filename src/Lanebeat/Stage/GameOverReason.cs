namespace Lanebeat.Stage;

/// <summary>Why the player's health last fell; the pre-game-over sequence picks its look by it.</summary>
public enum GameOverReason
{
    NONE = 0,
    MISS_NOTE = 1,
    WRONG_NOTE = 2,
    OP_DAMAGE = 3,
    HURT_NOTE = 4,
}
