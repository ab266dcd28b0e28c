using System.Diagnostics;

namespace Lanebeat.Tests;

/// <summary>Named pipes for tests: opening one to read waits until something opens it to write.</summary>
internal static class Fifo
{
    /// <summary>Makes a named pipe at the path.</summary>
    internal static string Make(string path)
    {
        using var made = Process.Start("mkfifo", [path]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
        return path;
    }
}
