namespace Lanebeat.Engine.Lifecycle;

/// <summary>
/// Resets every static state when a new host starts, so each test begins clean. Game code with statics
/// registers a reset hook once (typically from a static constructor); hooks run at every later host start.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> gameResets = new();
    private static readonly object gate = new();

    /// <summary>Registers a reset hook for game statics.</summary>
    public static void OnReset(Action reset)
    {
        lock (gate) gameResets.Add(reset);
    }

    /// <summary>Runs the registered game resets, after the host has reset the engine's own systems.</summary>
    internal static void RunGameResets()
    {
        Action[] resets;
        lock (gate) resets = gameResets.ToArray();
        foreach (var reset in resets) reset();
    }
}
