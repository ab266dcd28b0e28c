namespace Lanebeat.Engine.Timing;

/// <summary>
/// The frame clock, written by the host once per frame and read by everything else.
/// Game code reads time here and never from the wall clock, so tests can step it exactly.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier from real to game time; 0 stops scaled time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float TimeSinceStart => (float)scaledTime;

    /// <summary>Scaled seconds since the host started, in double precision.</summary>
    public static double TimeSinceStartAsDouble => scaledTime;

    /// <summary>Unscaled seconds since the host started, summed frame by frame.</summary>
    public static float UnscaledTime => (float)unscaledTime;

    /// <summary>Unscaled seconds since the host started, in double precision.</summary>
    public static double UnscaledTimeAsDouble => unscaledTime;

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceSceneLoad => (float)(scaledTime - sceneLoadTime);

    /// <summary>Real seconds since start-up; in the headless host the sum of the stepped deltas.</summary>
    public static float RealtimeSinceStartup => (float)unscaledTime;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the fixed step being run (or the last one).</summary>
    public static float FixedTime => (float)fixedTime;

    /// <summary>Number of frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Largest scaled delta one frame may carry, so a stall does not leap the game.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    private static float timeScale = 1f;
    private static double scaledTime;
    private static double unscaledTime;
    private static double sceneLoadTime;
    private static double fixedTime;

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        timeScale = 1f;
        scaledTime = 0;
        unscaledTime = 0;
        sceneLoadTime = 0;
        fixedTime = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        DeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        scaledTime += DeltaTime;
    }

    internal static void MarkSceneLoaded() => sceneLoadTime = scaledTime;

    /// <summary>True while a fixed step is due; advances the fixed clock by one step when it is.</summary>
    internal static bool TryTakeFixedStep()
    {
        if (FixedDeltaTime <= 0 || fixedTime + FixedDeltaTime > scaledTime + 1e-9) return false;
        fixedTime += FixedDeltaTime;
        return true;
    }
}
