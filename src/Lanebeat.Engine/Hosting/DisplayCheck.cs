using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Asks, before the windowing library is started, whether there is a display to open a window on: on Linux the
/// library crashes the process when its X display cannot be reached, rather than report it.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display answers (or the system is not checked).</summary>
    internal static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "The window could not be opened: no display was found (DISPLAY is not set).";
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return $"The window could not be opened: the display {name} does not answer.";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The window could not be opened: the X11 library (libX11) is not installed.";
        }
    }
}
