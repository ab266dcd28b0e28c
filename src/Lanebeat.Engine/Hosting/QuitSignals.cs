using System.Runtime.InteropServices;
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into an ordinary quit: the frame loop stops after its frame and the host shuts down
/// as on a normal quit, saving what is unsaved. A second signal of the same run is left to end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    private QuitSignals() =>
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];

    /// <summary>Starts listening until disposed.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Received => Volatile.Read(ref received) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        MainThread.Post(Application.Quit);
    }

    /// <summary>Stops listening; the signals end the process again.</summary>
    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
