namespace Lanebeat.Core;

/// <summary>
/// The kinds of mode the game asks about, each set written once, so a new mode is placed in the sets it belongs to
/// here rather than in the screens and the stage that ask.
/// </summary>
public static class GameModes
{
    /// <summary>The free-play modes: a song picked from the mode's own list, replayed or unlocked from its result.</summary>
    public static bool IsFreePlay(GameMode mode) =>
        mode is GameMode.FreePlay or GameMode.FreePlayNoteUp or GameMode.ZumbrelFreePlay or GameMode.FreePlayShottingGame;

    /// <summary>The story modes: a week's songs played in order, with the story's conversations and stored week.</summary>
    public static bool IsStory(GameMode mode) => mode is GameMode.StoryMode or GameMode.StoryModeNoteUp;

    /// <summary>Whether the mode's stage has lanes a wrong press lands on, so the ghost-tap boost means something.</summary>
    public static bool OffersGhostTap(GameMode mode) => mode is not (GameMode.ZumbrelFreePlay or GameMode.FreePlayShottingGame);

    /// <summary>Whether the mode's stage has a lane to take a lucky item on; the ball-hop road has none.</summary>
    public static bool OffersLuckyStar(GameMode mode) => mode != GameMode.ZumbrelFreePlay;

    /// <summary>The modes played outside any event: going home from their result forgets the event last visited.</summary>
    public static bool PlaysOutsideEvents(GameMode mode) =>
        mode is GameMode.ZumbrelFreePlay or GameMode.FreePlayShottingGame or GameMode.CharacterTest;

    /// <summary>The modes whose stage fills the whole match record at the end of a song, not only its counts.</summary>
    public static bool FillsWholeMatchRecord(GameMode mode) =>
        mode is GameMode.StoryMode or GameMode.FreePlay or GameMode.StoryModeNoteUp or GameMode.FreePlayShottingGame
            or GameMode.ZumbrelFreePlay;
}
