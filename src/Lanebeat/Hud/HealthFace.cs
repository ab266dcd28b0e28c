namespace Lanebeat.Hud;

/// <summary>Which face of the health bar looks beaten.</summary>
public enum HealthFace
{
    /// <summary>Both faces show their normal icon.</summary>
    Even,

    /// <summary>Health at a quarter or less: the player's face is beaten.</summary>
    PlayerLosing,

    /// <summary>Health at three quarters or more: the opponent's face is beaten.</summary>
    OpponentLosing,
}
