using System.ComponentModel;

namespace Lanebeat.Core;

/// <summary>The game modes; the numbers are stored with results and used in keys. The descriptions are the names players read.</summary>
public enum GameMode
{
    [Description("Free Play")] FreePlay = 0,
    [Description("Story")] StoryMode = 1,
    [Description("Event")] EventMode = 2,
    [Description("Challenge")] Challenge = 3,
    [Description("Ball Hop")] ZumbrelFreePlay = 4,
    [Description("Shooting")] FreePlayShottingGame = 5,
    [Description("Character Test")] CharacterTest = 6,
    [Description("Note Up")] FreePlayNoteUp = 7,
    [Description("Note Up Story")] StoryModeNoteUp = 8,
    [Description("Duel")] Quendel = 9,
}
