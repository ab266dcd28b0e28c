using System.Runtime.InteropServices;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Keeps the system's GL library loaded for the rest of the process once a window is to open. The window library
/// loads it with each window and lets it go when the window closes, and the GL driver goes with it. The driver keeps
/// thread-local data in the loader's fixed static reserve, which loading it anew wears down: after some two hundred
/// windows in one process (a test run) the driver no longer loads ("cannot allocate memory in static TLS block"), no
/// window opens, and the window library crashes the process. Held, the library and its driver load once.
/// </summary>
internal static class GlLibraryHold
{
    private static bool held;

    internal static void Take()
    {
        if (held || !OperatingSystem.IsLinux()) return;
        held = NativeLibrary.TryLoad("libGLX.so.0", out _) | NativeLibrary.TryLoad("libGL.so.1", out _);
    }
}
