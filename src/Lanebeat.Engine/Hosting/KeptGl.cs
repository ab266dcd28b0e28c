using System.Runtime.InteropServices;
using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Keeps the GL libraries loaded from the first window on, for the rest of the process, through an X connection of
/// its own with GL started on it. Loaded again for each window, they took thread-local room that the C library never
/// gives back, and after some two hundred windows in one process the windowing library found no GL configuration
/// and crashed the process.
/// </summary>
internal static partial class KeptGl
{
    private static nint display;

    /// <summary>Keeps GL loaded for the display named by DISPLAY, once a window is to open on it.</summary>
    internal static void Keep()
    {
        if (display != 0 || !OperatingSystem.IsLinux()) return;
        try
        {
            display = XOpenDisplay(null);
            // Asking the version sets GL up on the connection, its libraries loaded; without GL the window library says so.
            if (display != 0) glXQueryVersion(display, out _, out _);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(nint display, out int major, out int minor);
}
