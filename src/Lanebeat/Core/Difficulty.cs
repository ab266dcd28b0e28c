namespace Lanebeat.Core;

/// <summary>Chart difficulty; the value names are the chart name suffixes.</summary>
public enum Difficulty
{
    easy = 0,
    normal = 1,
    hard = 2,
}
