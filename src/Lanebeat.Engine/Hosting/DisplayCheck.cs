using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Asks, before the windowing library is started, whether there is a display to open a window on, and keeps its
/// connection until the window is open. On Linux the library crashes the process when its X display cannot be
/// reached, rather than report it. An X server left without a client resets itself (a bare virtual display does so
/// after every window), turning away whoever connects during the reset: the check asks again for a moment, and its
/// own connection keeps the server from resetting before the library has connected.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    // A resetting server answers again well within this; a display that is not there refuses every time.
    private static readonly TimeSpan ResetWait = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(20);

    private nint display;

    private DisplayCheck(nint display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Why no window can be opened, or null when a display answers (or the system is not checked).</summary>
    internal string? Problem { get; }

    /// <summary>Connects to the display and holds the connection until disposed; <see cref="Problem"/> says when it could not.</summary>
    internal static DisplayCheck Hold()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(0, null);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return new DisplayCheck(0, "The window could not be opened: no display was found (DISPLAY is not set).");
        try
        {
            nint display = Connect();
            return new DisplayCheck(display, display == 0 ? $"The window could not be opened: the display {name} does not answer." : null);
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(0, "The window could not be opened: the X11 library (libX11) is not installed.");
        }
    }

    private static nint Connect()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            nint display = XOpenDisplay(null);
            if (display != 0 || waited.Elapsed >= ResetWait) return display;
            Thread.Sleep(Retry);
        }
    }

    /// <summary>Lets the connection go.</summary>
    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }
}
