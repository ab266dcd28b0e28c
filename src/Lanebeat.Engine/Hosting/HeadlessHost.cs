using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// The game without a window: frames are stepped by hand with exact deltas, drawing goes to the null back end,
/// input is scripted, settings live in memory (or, when the options ask, in the data folder's file as in the window),
/// the log is kept for reading and callback errors are rethrown.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    /// <summary>The delta of one frame at 60 frames per second.</summary>
    public const float DefaultDelta = 1f / 60f;

    private readonly string? temporaryDataFolder;

    /// <summary>
    /// Starts a host (tests default to seed 1). Settings live in memory; the data folder is a new temporary one,
    /// removed at dispose, unless the options name one.
    /// </summary>
    public HeadlessHost(HostOptions? options = null) : this(WithDataFolder(options ?? new HostOptions { RandomSeed = 1 })) { }

    private HeadlessHost((HostOptions Options, string? Temporary, MemoryLogSink Sink) setup)
        : base(setup.Options, new ScriptedInputSource(), new NullRenderBackend(), true, setup.Options.SettingsInDataFolder)
    {
        temporaryDataFolder = setup.Temporary;
        LogSink = setup.Sink;
        World.RethrowCallbackErrors = true;
    }

    /// <summary>Scripted input read at the start of each frame.</summary>
    public ScriptedInputSource Input => (ScriptedInputSource)InputSource;

    /// <summary>What the last frame would have drawn.</summary>
    public NullRenderBackend Drawn => (NullRenderBackend)Renderer;

    /// <summary>Every line logged since the host started.</summary>
    public MemoryLogSink LogSink { get; }

    /// <summary>When true (the default) an exception in a callback fails the frame; when false it is logged, as in the window.</summary>
    public bool RethrowErrors
    {
        get => World.RethrowCallbackErrors;
        set => World.RethrowCallbackErrors = value;
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float delta = DefaultDelta) => RunFrame(delta);

    /// <summary>Runs a number of frames.</summary>
    public void StepFrames(int frames, float delta = DefaultDelta)
    {
        for (int i = 0; i < frames; i++) RunFrame(delta);
    }

    /// <summary>Runs frames until at least the given real seconds have passed.</summary>
    public void RunFor(float seconds, float delta = DefaultDelta)
    {
        int frames = (int)Math.Ceiling(seconds / delta - 1e-6);
        StepFrames(Math.Max(frames, 0), delta);
    }

    /// <summary>Runs frames until a condition holds; false when the timeout (real seconds) passed first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f, float delta = DefaultDelta)
    {
        float elapsed = 0;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds) return false;
            RunFrame(delta);
            elapsed += delta;
        }
        return true;
    }

    /// <summary>Loads a scene at once (outside a frame).</summary>
    public void LoadScene(string name) => SceneManager.LoadScene(name);

    /// <summary>Resizes the virtual screen.</summary>
    public void Resize(int width, int height) => Screen.Reset(width, height);

    /// <inheritdoc/>
    public override void Dispose()
    {
        World.RethrowCallbackErrors = false;
        base.Dispose();
        if (temporaryDataFolder is not null)
        {
            try { Directory.Delete(temporaryDataFolder, true); }
            catch (IOException) { }
        }
    }

    // The log is kept from the start, so what the host's own start-up logs (the settings file, the data folder) is read too.
    private static (HostOptions, string?, MemoryLogSink) WithDataFolder(HostOptions options)
    {
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        if (options.DataFolder is not null) return (options, null, sink);
        var folder = Path.Combine(Path.GetTempPath(), "lanebeat-" + Guid.NewGuid().ToString("N"));
        return (options with { DataFolder = folder }, folder, sink);
    }
}
