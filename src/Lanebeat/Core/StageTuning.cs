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

    /// <summary>Seconds from a note's chart time to the moment it reaches the hit line.</summary>
    public float HitDelay(float noteDelayMs) => DTPMUSIC + DTCDEF + noteDelayMs / 1000f;
}
