namespace Lanebeat.Engine.UI;

/// <summary>Where content sits inside a rectangle.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Splits an alignment into its horizontal and vertical fractions.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>1 for upper, 0.5 for middle, 0 for lower.</summary>
    public static float Vertical(this Alignment a) => 1f - (int)a / 3 * 0.5f;
}
