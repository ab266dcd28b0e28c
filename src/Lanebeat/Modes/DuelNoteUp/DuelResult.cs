namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>The verdict of a duel, from the first player's rounded share.</summary>
public enum DuelResult
{
    /// <summary>The rounded share is exactly one half; also the value before any decision.</summary>
    Draw = 0,
    FirstPlayerWin = 1,
    SecondPlayerWin = 2,
}
