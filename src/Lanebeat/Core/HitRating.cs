namespace Lanebeat.Core;

/// <summary>Rating of a hit, judged by the box's distance from the hit line.</summary>
public enum HitRating
{
    PERFECT = 0,
    GOOD = 1,
    COOL = 2,
    BAD = 3,
}
