using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A switch destroys every object of the active scene (not the kept ones) with their routines,
/// makes the new scene active, then runs its builder, so the new scene's <c>Awake</c>s already see its name.
/// <para><see cref="LoadScene"/> called during a frame switches at the end of that frame; outside a frame, at once;
/// during a switch (from an <c>Awake</c> of the scene being built), right after that scene is built.
/// <see cref="LoadSceneAsync"/> switches at the end of the first frame at which it is loaded and allowed.</para>
/// </summary>
public static class SceneManager
{
    private static readonly List<SceneLoadOperation> loads = new();
    private static readonly List<string> immediateLoads = new();

    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public static int BackgroundLoadFrames { get; set; } = 2;

    /// <summary>The scene that new objects join.</summary>
    public static Scene ActiveScene { get; private set; } = new("");

    /// <summary>The name of the active scene.</summary>
    public static string ActiveSceneName => ActiveScene.Name;

    /// <summary>Holds the objects kept across scene loads.</summary>
    internal static Scene PersistentScene { get; private set; } = new("DontDestroyOnLoad");

    internal static Scene SceneForNewObjects => ActiveScene;

    /// <summary>Raised after a scene's builder has run.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Raised after the old scene's objects are gone, before the new one is built.</summary>
    public static event Action<Scene>? SceneUnloaded;

    internal static bool InFrame { get; set; }

    private static bool switching;

    internal static void Reset()
    {
        loads.Clear();
        immediateLoads.Clear();
        switching = false;
        BackgroundLoadFrames = 2;
        ActiveScene = new Scene("");
        PersistentScene = new Scene("DontDestroyOnLoad");
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    /// <summary>Loads a scene without a background phase; an unknown name logs an error and changes nothing.</summary>
    public static void LoadScene(string name)
    {
        if (!SceneRegistry.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        // A load asked for during a switch (from an Awake, say) waits until that scene is fully built.
        immediateLoads.Add(name);
        if (!InFrame && !switching) RunQueuedLoads();
    }

    /// <summary>Starts a background load; an unknown name gives an operation that is already done and logs an error.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name, BackgroundLoadFrames);
        if (!SceneRegistry.Contains(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            operation.Complete();
            return operation;
        }
        loads.Add(operation);
        return operation;
    }

    /// <summary>Drops a background load that has not switched in; it reports done and its scene is never shown.</summary>
    public static void CancelLoad(SceneLoadOperation operation)
    {
        if (loads.Remove(operation)) operation.Complete();
    }

    /// <summary>Advances background loads by one frame; called by the host at the start of the frame.</summary>
    internal static void AdvanceLoads()
    {
        foreach (var load in loads) load.AdvanceLoading(BackgroundLoadFrames);
    }

    /// <summary>Runs the switches that are due at this frame boundary, in the order they were asked for.</summary>
    internal static void ProcessSwitches()
    {
        while (true)
        {
            RunQueuedLoads();
            if (loads.Count == 0 || !loads[0].ReadyToActivate) return;
            var load = loads[0];
            loads.RemoveAt(0);
            Switch(load.SceneName);
            load.Complete();
        }
    }

    private static void RunQueuedLoads()
    {
        while (immediateLoads.Count > 0)
        {
            var name = immediateLoads[0];
            immediateLoads.RemoveAt(0);
            Switch(name);
        }
    }

    private static void Switch(string name)
    {
        switching = true;
        try
        {
            Unload(ActiveScene);
            Build(name);
        }
        finally
        {
            switching = false;
        }
    }

    private static void Unload(Scene old)
    {
        // An OnDestroy may create objects in the scene being unloaded; they go with it.
        while (old.RootList.Any(root => root.GameObject.IsAlive()))
            foreach (var root in old.RootList.ToArray()) World.DestroyNow(root.GameObject);
        old.RootList.Clear();
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);
    }

    private static void Build(string name)
    {
        var scene = new Scene(name);
        ActiveScene = scene;
        Time.MarkSceneLoaded();
        try
        {
            SceneRegistry.Find(name)!(scene);
        }
        catch (Exception e) when (!World.RethrowCallbackErrors)
        {
            Log.Exception(e, $"Building scene '{name}' failed");
        }
        SceneLoaded?.Invoke(scene);
    }
}
