namespace Lanebeat.Modes.BallHop;

/// <summary>The fixed tuning of the ball-hop mode: speed, landing bands, platform rules, lane changes and theme colours.</summary>
public static class BallHopTuning
{
    /// <summary>Forward speed of the ball before the chart's offset and the speed factors, in units per second.</summary>
    public static readonly float baseSpeed = 15f;

    /// <summary>Upper bound (inclusive) of the PERFECT band; a platform plays its perfect animation only strictly below it.</summary>
    public static readonly float perfectDistance = 0.6f;

    public static readonly float goodDistance = 0.8f;
    public static readonly float coolDistance = 1.2f;

    /// <summary>A note closer than this (seconds) to the last platform's note gets no platform.</summary>
    public static readonly float minNoteGap = 0.15f;

    public static readonly float movingMinGapAfter = 0.5f;
    public static readonly float movingMinGapBefore = 0.5f;

    /// <summary>Percent: the moving chance right after a moving platform, and its growth after each eligible still one.</summary>
    public static readonly int movingChanceStep = 30;

    public static readonly float defaultSensitivity = 2.7f;

    /// <summary>The ball reaches a platform this long (seconds) after its note's time.</summary>
    public static readonly float platformLeadTime = 0.2f;

    /// <summary>Seconds between the pieces of a split long note.</summary>
    public static readonly float longNoteStep = 0.2f;

    public static readonly float laneChange1Time = 0.1f;
    public static readonly float laneChange2Time = 0.15f;
    public static readonly float laneChange3Time = 0.6f;
    public static readonly float laneChange4Time = 0.8f;

    /// <summary>Lane-change thresholds by player experience.</summary>
    public static readonly IReadOnlyList<RivoChangeLaneConfig> laneChangeConfigs = new[]
    {
        new RivoChangeLaneConfig
        {
            exp_from = 0,
            exp_to = 9999999,
            time_change_4_lane = laneChange4Time,
            time_change_3_lane = laneChange3Time,
            time_change_2_lane = laneChange2Time,
            time_change_1_lane = laneChange1Time,
        },
    };

    /// <summary>The four theme colours.</summary>
    public static readonly IReadOnlyList<GameColor> themeColors = new[]
    {
        new GameColor(0.12941177f, 0.43529412f, 0.41568628f, 1f),
        new GameColor(0.3647059f, 0.13725491f, 0.87058824f, 1f),
        new GameColor(0.015686275f, 0.2509804f, 1f, 1f),
        new GameColor(0.7019608f, 0.15294118f, 0.22352941f, 1f),
    };
}
