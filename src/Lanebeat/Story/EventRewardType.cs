namespace Lanebeat.Story;

/// <summary>Which picker a reward's item belongs to; any other stored value counts as a player character.</summary>
public enum EventRewardType
{
    MyCharacter = 0,
    Partner = 1,
    OpponentCharacter = 2,
    ArrowTheme = 3,
}
