namespace Lanebeat.Stage;

/// <summary>The kind of a boost.</summary>
public enum BoostType
{
    Health = 0,
    SpeedDown = 1,
    SpeedUp = 2,
    GhostTap = 3,
    LuckyStar = 4,
}
