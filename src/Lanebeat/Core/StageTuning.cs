namespace Lanebeat.Core;

/// <summary>
/// The game constants the stage's rules read, named by their remote-configuration keys, with their defaults.
/// The stage controller builds one from the live game constants; tests use <see cref="Default"/> or a variant.
/// </summary>
public sealed record StageTuning
{
    /// <summary>The stock values.</summary>
    public static StageTuning Default { get; } = new();

    public float DBSPEED { get; init; } = 6.25f;
    public float DBSIZE { get; init; } = 1.6f;
    public float DTPMUSIC { get; init; } = 0f;
    public float DTCDEF { get; init; } = 0f;
    public float OBOXT { get; init; } = 1.5f;
    public float MAXMTTAREA { get; init; } = 2f;
    public float LINEPOSY { get; init; } = -2.9f;
    public float PLINEPOSY { get; init; } = 3.8f;
    public float MINTSOAMN { get; init; } = 0.5f;
    public float TIMEB2NCI { get; init; } = 0.01f;
    public int CTSBTCHPL { get; init; } = 16;
    public float HINSAM { get; init; } = 1f;
    public float HDCSAM { get; init; } = 2f;
    public float MAXHEL { get; init; } = 30f;
    public int MAXHLNC { get; init; } = 3;
    public int NUMREVIVAL { get; init; } = 2;
    public float TIMEMRBAR { get; init; } = 2f;
    public float TIMEUDAR { get; init; } = 3f;
    public float TIMEPSFR { get; init; } = 10f;

    /// <summary>The values as the game constants hold them now (the remote configuration may have changed them).</summary>
    public static StageTuning FromGameConstants() => new()
    {
        DBSPEED = GameConstants.DEFAULT_BOX_SPEED,
        DBSIZE = GameConstants.DEFAULT_BOX_SIZE,
        DTPMUSIC = GameConstants.DELAY_TIME_PLAY_MUSIC,
        DTCDEF = GameConstants.DELAY_TIME_DEFAULT,
        OBOXT = GameConstants.BOX_TOUCH_OFFSET,
        MAXMTTAREA = GameConstants.MAX_JUDGE_UNIT,
        LINEPOSY = GameConstants.LINE_POS_Y,
        PLINEPOSY = GameConstants.UPPER_LINE_POS_Y,
        MINTSOAMN = GameConstants.MIN_TIME_SHOW_OPPONENT_NOTE,
        TIMEB2NCI = GameConstants.TIME_BETWEEN_TWO_NOTES_IN_LANE,
        CTSBTCHPL = GameConstants.CUSTOM_SONG_BEATS_PER_TURN,
        HINSAM = GameConstants.HEALTH_INCREASE_AMOUNT,
        HDCSAM = GameConstants.HEALTH_DECREASE_AMOUNT,
        MAXHEL = GameConstants.DEFAULT_MAX_HEALTH,
        MAXHLNC = GameConstants.MAX_LONG_NOTE_COUNT,
        NUMREVIVAL = GameConstants.MAX_REVIVALS,
        TIMEMRBAR = GameConstants.REWIND_TIME_AFTER_REVIVAL,
        TIMEUDAR = GameConstants.UNDYING_TIME_AFTER_REVIVAL,
        TIMEPSFR = GameConstants.SONG_TIME_FREE_REVIVAL,
    };

    /// <summary>Seconds from a note's chart time to the moment it reaches the hit line.</summary>
    public float HitDelay(float noteDelayMs) => DTPMUSIC + DTCDEF + noteDelayMs / 1000f;
}
