namespace Lanebeat.Engine.UI;

/// <summary>Where content sits inside a rectangle.</summary>
public enum Alignment
{
    /// <summary>Top left.</summary>
    UpperLeft,

    /// <summary>Top, centred across.</summary>
    UpperCenter,

    /// <summary>Top right.</summary>
    UpperRight,

    /// <summary>Left, centred down.</summary>
    MiddleLeft,

    /// <summary>Centred both ways.</summary>
    MiddleCenter,

    /// <summary>Right, centred down.</summary>
    MiddleRight,

    /// <summary>Bottom left.</summary>
    LowerLeft,

    /// <summary>Bottom, centred across.</summary>
    LowerCenter,

    /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>Splits an alignment into its horizontal and vertical fractions.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>1 for upper, 0.5 for middle, 0 for lower.</summary>
    public static float Vertical(this Alignment a) => 1f - (int)a / 3 * 0.5f;
}
