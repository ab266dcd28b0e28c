namespace Lanebeat.Modes.BallHop;

/// <summary>Lane-change thresholds (seconds between two platforms' notes) for a range of player experience.</summary>
public sealed class RivoChangeLaneConfig
{
    /// <summary>Lowest experience of the range, inclusive.</summary>
    public int exp_from;

    /// <summary>End of the range, exclusive.</summary>
    public int exp_to;

    /// <summary>From this gap the lane shifts by 3 or 4.</summary>
    public float time_change_4_lane;

    /// <summary>From this gap the lane shifts by 2 or 3.</summary>
    public float time_change_3_lane;

    /// <summary>From this gap the lane shifts by 2; below it by 1.</summary>
    public float time_change_2_lane;

    /// <summary>Kept with the others; lane choice does not read it.</summary>
    public float time_change_1_lane;

    /// <summary>True when the experience lies in the range.</summary>
    public bool Covers(int exp) => exp_from <= exp && exp < exp_to;
}
