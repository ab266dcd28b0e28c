namespace Lanebeat.Modes.BallHop;

/// <summary>The lane a new platform takes, and which way it moved from the previous platform's lane.</summary>
public readonly record struct LanePlacement(int lane, int direction);
