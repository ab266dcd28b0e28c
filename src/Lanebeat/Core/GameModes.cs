namespace Lanebeat.Core;

/// <summary>The kinds of mode the screens ask about, each set written once, so a new mode is placed in one line.</summary>
public static class GameModes
{
    /// <summary>The free-play modes: a song picked from the mode's own list, replayed or unlocked from its result.</summary>
    public static bool IsFreePlay(GameMode mode) =>
        mode is GameMode.FreePlay or GameMode.FreePlayNoteUp or GameMode.ZumbrelFreePlay or GameMode.FreePlayShottingGame;
}
