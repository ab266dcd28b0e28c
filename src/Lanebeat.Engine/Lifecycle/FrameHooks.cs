namespace Lanebeat.Engine.Lifecycle;

/// <summary>The points of the frame at which engine modules (UI, tweens, audio, physics) run their systems.</summary>
public enum FramePhase
{
    /// <summary>After input and the main-thread queue, before the fixed steps: UI touch routing, audio streams.</summary>
    EarlyUpdate,

    /// <summary>Inside each fixed step, after the behaviours' fixed updates: physics.</summary>
    FixedStep,

    /// <summary>After every LateUpdate: tweens.</summary>
    AfterLateUpdate,

    /// <summary>Last thing before drawing, after destroys and scene switches: layout rebuilds.</summary>
    BeforeDraw,
}

/// <summary>Systems hooked into the frame by engine modules; cleared by each new host.</summary>
public static class FrameHooks
{
    private static readonly Dictionary<FramePhase, List<(string Name, Action Run)>> hooks = new();

    /// <summary>Adds a system to a phase; systems of one phase run in the order they were added.</summary>
    public static void Add(FramePhase phase, string name, Action run)
    {
        if (!hooks.TryGetValue(phase, out var list)) hooks[phase] = list = new List<(string, Action)>();
        list.Add((name, run));
    }

    internal static void Run(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list)) return;
        foreach (var (_, run) in list) run();
    }

    internal static void Reset() => hooks.Clear();
}
