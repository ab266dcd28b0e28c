using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Runs the frame loop. Both hosts run the same frame, in this order:
/// <list type="number">
/// <item>time advances by the frame's delta (scaled by the time scale, capped at <see cref="Time.MaximumDeltaTime"/>);</item>
/// <item>input is polled and touches get their phases;</item>
/// <item>the main-thread queue is drained, pending operations step and background scene loads advance;</item>
/// <item><see cref="FramePhase.EarlyUpdate"/> systems run (UI touch routing);</item>
/// <item>pending Starts run;</item>
/// <item>the due fixed steps run: FixedUpdate, <see cref="FramePhase.FixedStep"/> systems, routines waiting for a fixed step;</item>
/// <item>Starts of behaviours made during the fixed steps run, then every Update in creation order;</item>
/// <item>routines resume whose wait is over (a wait of N seconds ends on the first frame at which N has accumulated);</item>
/// <item>every LateUpdate;</item>
/// <item><see cref="FramePhase.AfterLateUpdate"/> systems run (tweens);</item>
/// <item>routines waiting for the end of the frame resume;</item>
/// <item>deferred and due delayed destroys run;</item>
/// <item>scene switches that are due happen;</item>
/// <item><see cref="FramePhase.BeforeDraw"/> systems run, then the frame is drawn;</item>
/// <item>memory is given back when a scene that left asked for it (<see cref="MemoryRelease"/>).</item>
/// </list>
/// A new host resets every static state of the engine and the game (see <see cref="StaticState"/>).
/// </summary>
public abstract class EngineHost : IDisposable
{
    private bool shutDown;
    private DataFolderLock? folderLock;

    /// <summary>
    /// Resets all statics, then installs the engine's modules. With <paramref name="settingsFile"/> the settings live in
    /// the data folder's file, and the folder is locked for this run; otherwise in memory.
    /// </summary>
    protected EngineHost(HostOptions options, IInputSource input, IRenderBackend renderer, bool headless, bool settingsFile)
    {
        Options = options;
        InputSource = input;
        Renderer = renderer;
        EngineReset.ResetAll(options, new MemorySettingsBackend());
        StoredSettings.Reset(settingsFile ? OpenSettingsFile() : new MemorySettingsBackend());
        Application.IsHeadless = headless;
        Application.IsDeveloperBuild = options.DeveloperBuild;
        Current = this;
        EngineModules.Install(this);
    }

    // A second run on the folder reads the saves and writes nothing: the last writer would otherwise win.
    private FileSettingsBackend OpenSettingsFile()
    {
        folderLock = DataFolderLock.TryTake(DataPaths.PersistentDataPath, out bool heldElsewhere);
        DataPaths.SavesDisabled = heldElsewhere;
        return new FileSettingsBackend(DataPaths.SettingsFilePath, readOnly: heldElsewhere);
    }

    /// <summary>The host that is running, if any.</summary>
    public static EngineHost? Current { get; private set; }

    /// <summary>How the host was started.</summary>
    public HostOptions Options { get; }

    /// <summary>Where input comes from.</summary>
    public IInputSource InputSource { get; }

    /// <summary>Where frames are drawn.</summary>
    public IRenderBackend Renderer { get; }

    /// <summary>Runs one frame with a delta of real seconds; without <paramref name="draw"/> everything but the drawing.</summary>
    public void RunFrame(float unscaledDelta, bool draw = true)
    {
        SceneManager.InFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            Input.InputState.BeginFrame(InputSource);
            MainThread.Drain();
            PendingOperations.StepAll();
            SceneManager.AdvanceLoads();
            PartDone?.Invoke("input and queues");
            FrameHooks.Run(FramePhase.EarlyUpdate);
            PartDone?.Invoke("early systems");
            // Start comes before a behaviour's first fixed step, so a new behaviour does not miss this frame's steps.
            World.RunStarts();
            while (Time.TryTakeFixedStep())
            {
                World.RunStarted(FrameCallback.FixedUpdate);
                FrameHooks.Run(FramePhase.FixedStep);
                RoutineRunner.ResumeDue(RoutinePhase.FixedStep);
            }
            World.RunStarts();
            PartDone?.Invoke("fixed steps");
            World.RunStarted(FrameCallback.Update);
            PartDone?.Invoke("update");
            RoutineRunner.ResumeDue(RoutinePhase.Frame);
            PartDone?.Invoke("routines");
            World.RunStarted(FrameCallback.LateUpdate);
            PartDone?.Invoke("late update");
            FrameHooks.Run(FramePhase.AfterLateUpdate);
            PartDone?.Invoke("tweens");
            RoutineRunner.ResumeDue(RoutinePhase.EndOfFrame);
            World.ProcessDestroys();
            SceneManager.ProcessSwitches();
            PartDone?.Invoke("end of frame");
        }
        finally
        {
            SceneManager.InFrame = false;
        }
        FrameHooks.Run(FramePhase.BeforeDraw);
        PartDone?.Invoke("layout");
        if (draw) RenderPipeline.DrawFrame(Renderer);
        PartDone?.Invoke("drawing");
        MemoryRelease.RunIfAsked(GivesMemoryBack);
    }

    /// <summary>
    /// Whether a frame that a leaving scene asked to (<see cref="MemoryRelease.AfterThisFrame"/>) ends by giving memory
    /// back to the system. The player's window does; a test host does not, as its processes are short.
    /// </summary>
    public bool GivesMemoryBack { get; set; }

    /// <summary>Called after each part of a frame with the part's name; benchmarks use it to see where a frame's time and memory go.</summary>
    public Action<string>? PartDone { get; set; }

    /// <summary>Tells every behaviour that the window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        World.ForEachRunning(b => b.OnApplicationFocus(focused), nameof(Behaviour.OnApplicationFocus));
        World.ForEachRunning(b => b.OnApplicationPause(!focused), nameof(Behaviour.OnApplicationPause));
    }

    /// <summary>Runs the quit callbacks and saves the settings; later calls do nothing.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        Application.Quit();
        World.ForEachRunning(b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
        Application.RaiseQuitting();
        StoredSettings.Save();
        OnShutdown();
    }

    /// <summary>Host-specific work at shutdown (saving, closing the window).</summary>
    protected virtual void OnShutdown() { }

    /// <summary>Shuts down and releases the host.</summary>
    public virtual void Dispose()
    {
        Shutdown();
        folderLock?.Dispose();
        folderLock = null;
        if (Current == this) Current = null;
        Log.Sink = new ConsoleLogSink();
        GC.SuppressFinalize(this);
    }
}
