using System.Runtime.InteropServices;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Keeps the system's GL library loaded for the rest of the process. The windowing library loads it with each window
/// and unloads it when the window closes; loaded and unloaded a couple of hundred times in one process (as a test run
/// opens its windows), it no longer finds a drawing surface, and the window that follows fails to open.
/// </summary>
internal static class GlLibrary
{
    private static bool held;

    /// <summary>Loads the library once; later calls, and systems without it, do nothing.</summary>
    internal static void KeepLoaded()
    {
        if (held || !OperatingSystem.IsLinux()) return;
        held = NativeLibrary.TryLoad("libGL.so.1", out _);
    }
}
