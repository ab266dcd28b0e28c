using System.Diagnostics;
using Lanebeat.Engine.Hosting;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>Steps a headless host while something outside it (a socket, a thread) catches up.</summary>
public static class Pump
{
    /// <summary>Steps frames until the condition holds or the real seconds run out; false when they ran out.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, double realSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
