namespace Lanebeat.Core;

/// <summary>The game modes; the numbers are stored with results and used in keys.</summary>
public enum GameMode
{
    FreePlay = 0,
    StoryMode = 1,
    EventMode = 2,
    Challenge = 3,
    ZumbrelFreePlay = 4,
    FreePlayShottingGame = 5,
    CharacterTest = 6,
    FreePlayNoteUp = 7,
    StoryModeNoteUp = 8,
    Quendel = 9,
}
