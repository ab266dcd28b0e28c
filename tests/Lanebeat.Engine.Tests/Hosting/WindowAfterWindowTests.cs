using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting;

/// <summary>
/// A process that opens window after window, as a run of window tests does. GL libraries loaded again take
/// thread-local room the C library never gives back, and after some two hundred windows the windowing library finds
/// no GL configuration and crashes the process; so the GL a window loaded stays for the next.
/// </summary>
[Collection("Engine")]
public sealed class WindowAfterWindowTests
{
    [WindowFact]
    public void The_GL_libraries_a_window_loaded_are_still_loaded_when_the_next_window_opens()
    {
        string[] open;
        using (WindowHost.ForTests(new HostOptions { Width = 64, Height = 64 }))
            open = GlLibraries();
        Assert.Contains(open, name => name.StartsWith("libGLX_", StringComparison.Ordinal));
        Assert.Equal(open, GlLibraries());
    }

    // The GL front, its vendor library and dispatch tables; the vendor's driver proper may come and go.
    private static string[] GlLibraries() => File.ReadLines("/proc/self/maps")
        .Select(line => Path.GetFileName(line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Last()))
        .Where(name => name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal))
        .Distinct().Order().ToArray();
}
