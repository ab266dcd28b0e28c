using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Asks, before the windowing library is started, whether there is a display to open a window on: on Linux the
/// library crashes the process when its X display cannot be reached, rather than report it. The connection it asked
/// on stays open until the window has closed: an X server whose last client leaves resets itself and refuses new
/// connections meanwhile, so a display left without a client between the question and the window's own connection
/// could turn the window away after all.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private nint display;

    private DisplayCheck(nint display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Why no window can be opened, or null when a display answers (or the system is not checked).</summary>
    internal string? Problem { get; }

    /// <summary>Asks the display named by DISPLAY, holding the connection when it answers.</summary>
    internal static DisplayCheck Ask()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(0, null);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return new DisplayCheck(0, "The window could not be opened: no display was found (DISPLAY is not set).");
        try
        {
            nint display = OpenWithinResetTime();
            return display == 0
                ? new DisplayCheck(0, $"The window could not be opened: the display {name} does not answer.")
                : new DisplayCheck(display, null);
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(0, "The window could not be opened: the X11 library (libX11) is not installed.");
        }
    }

    // A server resetting after its last client left answers again within moments.
    private static nint OpenWithinResetTime()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            nint display = XOpenDisplay(null);
            if (display != 0 || waited.Elapsed >= ResetWait) return display;
            Thread.Sleep(50);
        }
    }

    private static readonly TimeSpan ResetWait = TimeSpan.FromSeconds(2);

    /// <summary>Lets the connection go, once the window is closed.</summary>
    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
        display = 0;
    }
}
