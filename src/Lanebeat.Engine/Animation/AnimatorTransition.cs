namespace Lanebeat.Engine.Animation;

/// <summary>
/// A move between states: from one state (or from any state when <see cref="From"/> is null) to another,
/// when its trigger is set and/or the state's normalised time has reached the exit time.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger = null, float? ExitTime = null);
