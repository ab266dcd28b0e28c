using System.Runtime.InteropServices;
using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Asks, before the windowing library is started, whether there is a display to open a window on, and keeps the
/// connection that answered for the rest of the process. On Linux the library crashes the process, rather than
/// report it, when it cannot reach its X display or finds no GL configuration, and both came about between one
/// window and the next: an X server resets when its last client leaves and refuses connections meanwhile, and the
/// GL libraries, loaded again for each window, take thread-local room that the C library never gives back (some two
/// hundred windows in one process). The connection kept, with GL started on it, keeps the server from resetting and
/// the GL libraries loaded.
/// </summary>
internal static partial class DisplayCheck
{
    private static nint kept;
    private static string? keptName;

    /// <summary>Why no window can be opened, or null when a display answers (or the system is not checked).</summary>
    internal static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "The window could not be opened: no display was found (DISPLAY is not set).";
        if (kept != 0 && name == keptName) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return $"The window could not be opened: the display {name} does not answer.";
            StartGl(display);
            if (kept != 0) XCloseDisplay(kept);
            (kept, keptName) = (display, name);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The window could not be opened: the X11 library (libX11) is not installed.";
        }
    }

    // Asking the version sets GL up on the connection, its libraries loaded; without GL the window library reports it.
    private static void StartGl(nint display)
    {
        try
        {
            glXQueryVersion(display, out _, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(nint display, out int major, out int minor);
}
