using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Hosting;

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

    internal static void ResetAll(HostOptions options, ISettingsBackend settings)
    {
        DataPaths.Reset();
        if (options.DataFolder is not null) DataPaths.PersistentDataPath = options.DataFolder;
        StoredSettings.Reset(settings);
        PlayerNotices.Reset();
        WebTransport.Reset();
        Time.Reset();
        GameRandom.Reset(options.RandomSeed);
        MainThread.Reset();
        PendingOperations.Reset();
        World.Reset();
        RoutineRunner.Reset();
        SceneRegistry.Reset();
        SceneManager.Reset();
        Templates.Reset();
        Resources.Reset();
        DataAssets.Reset();
        if (options.AssetsRoot is not null) Resources.Root = options.AssetsRoot;
        Font.Reset();
        Camera.Reset();
        Media.Material.Reset();
        Input.InputState.Reset();
        Screen.Reset(options.Width, options.Height);
        FrameHooks.Reset();
        RenderPipeline.Reset();
        Application.Reset();
        Action[] resets;
        lock (gate) resets = gameResets.ToArray();
        foreach (var reset in resets) reset();
    }
}
