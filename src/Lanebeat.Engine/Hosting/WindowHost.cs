using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Raylib_cs;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// The game in a resizable portrait window (540 × 960 by default) at 60 frames per second, with real input.
/// Escape is the game's back key, so closing is by the window's close button.
/// </summary>
public sealed class WindowHost : EngineHost
{
    private readonly RaylibRenderBackend backend;
    private readonly WindowViewport viewport;
    private readonly bool opened;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when none can be opened.</summary>
    public WindowHost(HostOptions options) : this(options, new WindowViewport()) { }

    private WindowHost(HostOptions options, WindowViewport viewport) : this(options, viewport, new RaylibRenderBackend(viewport)) { }

    private WindowHost(HostOptions options, WindowViewport viewport, RaylibRenderBackend backend)
        : base(options, new RaylibInputSource(viewport), backend, false, settingsFile: true)
    {
        this.backend = backend;
        this.viewport = viewport;
        if (DisplayCheck.Problem() is string problem) Fail(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Lanebeat");
        opened = Raylib.IsWindowReady();
        if (!opened) Fail("The window could not be opened: the windowing library refused it (see its warnings above).");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Application.TargetFrameRate);
        UpdateScreen();
    }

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
        SceneManager.LoadScene(firstScene);
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitting)
        {
            frame++;
            UpdateScreen();
            SetFocus(Raylib.IsWindowFocused());
            if (screenshotPath is not null && frames == frame) backend.CaptureNextFrame(screenshotPath);
            RunFrame(Raylib.GetFrameTime());
            if (frames is int limit && frame >= limit) break;
        }
        Shutdown();
        return 0;
    }

    /// <inheritdoc/>
    protected override void OnShutdown()
    {
        ((RaylibInputSource)InputSource).Dispose();
        if (!opened) return;
        backend.Dispose();
        Raylib.CloseWindow();
    }

    // The game's screen is the picture of the design aspect inside the window, whatever shape the window has.
    private void UpdateScreen()
    {
        var design = UI.CanvasScaler.DesignSize;
        viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), design.X / design.Y);
        if (viewport.Width != Screen.Width || viewport.Height != Screen.Height) Screen.Reset(viewport.Width, viewport.Height);
    }
}
