using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lanebeat.Tests;

/// <summary>
/// A virtual display for one test process. Windows take turns on a display (see <c>DisplayLock</c>), so test
/// assemblies sharing one draw one after another; under a display, with Xvfb installed, an assembly that holds
/// this draws on a display of its own, beside the others. Without a display, or without Xvfb, DISPLAY stays as it is.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    // Held open for the process's life: Xvfb is started to end when its last client goes, so it ends with the
    // process however the process ends.
    private readonly nint connection;

    public OwnDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || StartXvfb() is not { } started) return;
        var (xvfb, display) = started;
        connection = XOpenDisplay(display);
        if (connection == 0)
        {
            Stop(xvfb);
            return;
        }
        // The window library reads the process's own environment, which Environment does not write on this system.
        setenv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    public void Dispose()
    {
        if (connection != 0) XCloseDisplay(connection);
    }

    // Xvfb on a free display number, which it writes out once it takes connections; null when it does not start.
    private static (Process Xvfb, string Display)? StartXvfb()
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-terminate"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process xvfb;
        try
        {
            xvfb = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            return null;
        }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        if (xvfb.StandardOutput.ReadLine() is { Length: > 0 } number) return (xvfb, ":" + number);
        Stop(xvfb);
        return null;
    }

    private static void Stop(Process xvfb)
    {
        if (!xvfb.HasExited) xvfb.Kill();
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
