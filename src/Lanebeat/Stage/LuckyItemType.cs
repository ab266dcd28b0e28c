namespace Lanebeat.Stage;

/// <summary>The kind of a lucky item the stage asks for.</summary>
public enum LuckyItemType
{
    LuckyStar = 0,
    LuckyStarItemBoost = 1,
}
