using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Raylib_cs;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// The game in a resizable portrait window (540 × 960 by default) at 60 frames per second, with real input.
/// Escape is the game's back key, so closing is by the window's close button.
/// A window for tests (<see cref="ForTests"/>) runs as fast as it can draw instead; see there.
/// </summary>
public sealed class WindowHost : EngineHost
{
    /// <summary>The step a test window's frames advance by.</summary>
    public const float TestStep = 1f / 60f;

    private readonly RaylibRenderBackend backend;
    private readonly WindowViewport viewport;
    private readonly DisplayLock? heldDisplay;
    private DisplayCheck? displayCheck;
    private readonly bool opened;
    private readonly FrameBudgetWatch budget = new(1f / Application.TargetFrameRate);
    private bool multisampling;
    private readonly KeptLogSink? keptLog;

    /// <summary>Opens the player's window; throws <see cref="WindowUnavailableException"/> when none can be opened.</summary>
    /// <remarks>The display is asked about before the host's state is set up, and its renderer meanwhile on another thread.</remarks>
    public WindowHost(HostOptions options) : this(options, null, null, DisplayAhead.Ask()) { }

    private WindowHost(HostOptions options, DisplayLock? heldDisplay, ScriptedInputSource? script, DisplayAhead? ahead = null)
        : this(options, heldDisplay, script, new WindowViewport(), ahead) { }

    private WindowHost(HostOptions options, DisplayLock? heldDisplay, ScriptedInputSource? script, WindowViewport viewport, DisplayAhead? ahead)
        : this(options, heldDisplay, viewport, new RaylibRenderBackend(viewport), script ?? (IInputSource)new RaylibInputSource(viewport), ahead) { }

    private WindowHost(HostOptions options, DisplayLock? heldDisplay, WindowViewport viewport, RaylibRenderBackend backend, IInputSource input, DisplayAhead? ahead)
        : base(options, input, backend, false, settingsFile: true)
    {
        this.backend = backend;
        this.viewport = viewport;
        this.heldDisplay = heldDisplay;
        displayCheck = ahead?.Check ?? DisplayCheck.Ask();
        if (displayCheck.Problem is string problem) Fail(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The shipped font's glyphs are rasterised on another core while the window opens.
        backend.RasteriseAhead(Rendering.Font.Default);
        // The player's console shows warnings and errors (a developer's everything); the whole log is kept in the data
        // folder, unless another run holds it.
        if (!IsTestWindow)
        {
            keptLog = new KeptLogSink(DataPaths.SavesDisabled ? null : Path.Combine(DataPaths.PersistentDataPath, KeptLogSink.FileName), Console.Error,
                options.DeveloperBuild ? LogLevel.Info : LogLevel.Warning);
            Log.Sink = keptLog;
        }
        // A test window draws as software renders it, without multisampling.
        multisampling = !IsTestWindow && Multisampling.WantedAtStart();
        // Decided before the window opens: a window reopened without it would keep it all the same. The window waits
        // for a renderer asked ahead, so that two GL contexts are never being made at once.
        string? renderer = ahead is not null ? ahead.Renderer() : multisampling ? Multisampling.RendererBeforeWindow() : null;
        if (multisampling && Multisampling.IsSoftware(renderer))
        {
            multisampling = false;
            Multisampling.TurnOffFromNextStart("the renderer is a software one");
        }
        opened = OpenWindow(options);
        // The renderer could not be asked before: this start keeps multisampling, the next one goes without.
        if (opened && multisampling && Multisampling.IsSoftware(Multisampling.CurrentRenderer()))
            Multisampling.TurnOffFromNextStart("the renderer is a software one");
        if (!opened) Fail("The window could not be opened: the windowing library refused it (see its warnings above).");
        GivesMemoryBack = !IsTestWindow;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(IsTestWindow ? 0 : Application.TargetFrameRate);
        UpdateScreen();
    }

    private bool OpenWindow(HostOptions options)
    {
        GlLibrary.KeepLoaded();
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Lanebeat");
        return Raylib.IsWindowReady();
    }

    /// <summary>
    /// Opens a window for a test, which waits until no other window holds the display (<see cref="DisplayLock"/>)
    /// and holds it until disposed. Its frames advance by <see cref="TestStep"/> as fast as they can be drawn, with
    /// no multisampling and no sound device (songs follow the frames, as headless), and losing focus does not
    /// pause the game. With a <paramref name="script"/> the game reads its input from it instead of the display, so
    /// a test can play in the window as it does headless. Throws <see cref="WindowUnavailableException"/> when no
    /// window can be opened.
    /// </summary>
    public static WindowHost ForTests(HostOptions options, ScriptedInputSource? script = null)
    {
        var display = DisplayLock.Take();
        try
        {
            return new WindowHost(options with { Silent = true }, display, script);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    /// <summary>True for a window opened by <see cref="ForTests"/>.</summary>
    public bool IsTestWindow => heldDisplay is not null;

    // Any drawing call without a window would crash the process, so nothing of the window is touched again.
    private void Fail(string problem)
    {
        Dispose();
        throw new WindowUnavailableException(problem);
    }

    /// <summary>
    /// Loads the first scene and runs until the window closes or the game quits; with <paramref name="frames"/>
    /// it stops after that many frames, saving a PNG of the last one when <paramref name="screenshotPath"/> is set.
    /// </summary>
    public int Run(string firstScene, int? frames = null, string? screenshotPath = null)
    {
        Loop(firstScene, frame => frame == frames, frame => frames is not int limit || frame < limit, screenshotPath, () => true);
        return 0;
    }

    /// <summary>
    /// Loads the first scene and runs until <paramref name="condition"/> (asked after each frame) holds, then
    /// <paramref name="thenFrames"/> more, saving a PNG of the last one when <paramref name="screenshotPath"/> is set.
    /// False when the condition did not hold within <paramref name="maxFrames"/> frames (nothing is saved then).
    /// With <paramref name="drawOnlyAtTheEnd"/> a test window draws only those last frames: the frames before them run
    /// whole but undrawn, as drawing changes nothing the game reads, so a test that waits for a state reaches it without
    /// painting every frame on the way. Undrawn frames run far faster than the display passes on its events, so a test
    /// that sends events through the display draws every frame.
    /// </summary>
    public bool RunUntil(string firstScene, Func<bool> condition, int thenFrames = 3, string? screenshotPath = null, int maxFrames = 6000,
        bool drawOnlyAtTheEnd = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(thenFrames, 1);
        int? last = null;
        Loop(firstScene, frame => frame == last, frame =>
        {
            if (last is null && condition()) last = frame + thenFrames;
            return last is int end ? frame < end : frame < maxFrames;
        }, screenshotPath, () => !(IsTestWindow && drawOnlyAtTheEnd) || last is not null);
        return last is not null;
    }

    // Runs frames while goOn(the frame just run) holds; the frame for which isLast holds is saved as the screenshot.
    // A frame not drawn still takes the window's events.
    private void Loop(string firstScene, Func<int, bool> isLast, Func<int, bool> goOn, string? screenshotPath, Func<bool> draws)
    {
        SceneManager.LoadScene(firstScene);
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitting)
        {
            frame++;
            UpdateScreen();
            if (!IsTestWindow) SetFocus(Raylib.IsWindowFocused());
            if (screenshotPath is not null && isLast(frame)) backend.CaptureNextFrame(screenshotPath);
            float frameTime = IsTestWindow ? TestStep : Raylib.GetFrameTime();
            bool draw = draws();
            RunFrame(frameTime, draw);
            if (!draw) Raylib.PollInputEvents();
            if (multisampling && budget.Missed(frameTime)) Multisampling.TurnOffFromNextStart("frames keep missing their budget with it");
            if (!goOn(frame)) break;
        }
        Shutdown();
    }

    /// <inheritdoc/>
    protected override void OnShutdown()
    {
        keptLog?.Dispose();
        (InputSource as IDisposable)?.Dispose();
        // Without a window the back end holds nothing of the GPU's, only what it rasterised ahead.
        backend.Dispose();
        if (opened) Raylib.CloseWindow();
        displayCheck?.Dispose();
        displayCheck = null;
        heldDisplay?.Dispose();
    }

    // The game's screen is the picture of the design aspect inside the window, whatever shape the window has.
    private void UpdateScreen()
    {
        var design = UI.CanvasScaler.DesignSize;
        viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), design.X / design.Y);
        if (viewport.Width != Screen.Width || viewport.Height != Screen.Height) Screen.Reset(viewport.Width, viewport.Height);
    }
}
