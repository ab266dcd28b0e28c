using System.Runtime.InteropServices;
using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// What a process that opens one test window after another keeps for its whole life, taken with its first window. A
/// display connection of its own: a virtual X server resets when its last client leaves and refuses connections while
/// it does, so the next window would fail to open (and the windowing library then crashes the process). The GL
/// library: the windowing library unloads it with every window, and after some two hundred loads in one process it
/// finds no frame-buffer configuration, with the same crash.
/// </summary>
internal static class TestDisplayHold
{
    private static readonly nint display = Hold();

    /// <summary>Takes the hold, once per process; nothing off Linux or without an X display.</summary>
    internal static void Take() => GC.KeepAlive(display);

    private static nint Hold()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            NativeLibrary.TryLoad(GlLibrary, out _);
            // Never read and never closed: the system closes it with the process.
            return XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    private const string GlLibrary = "libGL.so.1";
}
