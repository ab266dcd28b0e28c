namespace Lanebeat.Core;

/// <summary>Difficulty of a play; the index of a stage's chart and part of the chart name.</summary>
public enum Difficulty
{
    easy = 0,
    normal = 1,
    hard = 2,
}
