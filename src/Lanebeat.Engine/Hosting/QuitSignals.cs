using System.Runtime.InteropServices;
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into an ordinary quit: the frame loop stops after its frame and the host shuts down
/// as on a normal quit, saving what is unsaved. A run whose frame does not come (still starting up, or held by the
/// system) is ended <see cref="Grace"/> after the signal without waiting further; saves are written whole or not at all,
/// so nothing saved is harmed. A second signal of the same run is left to end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long a quit signal waits for the run to stop by itself.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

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
        int exitCode = 128 + Number(context.Signal);
        new Thread(() => EndAfterGrace(exitCode)) { IsBackground = true, Name = "Quit signal grace" }.Start();
    }

    // A background thread: a run that stops in time ends the process before this wakes.
    private static void EndAfterGrace(int exitCode)
    {
        Thread.Sleep(Grace);
        Console.Error.WriteLine($"The game did not stop within {Grace.TotalSeconds:0} s of the quit signal; it ends now.");
        Environment.Exit(exitCode);
    }

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    /// <summary>Stops listening; the signals end the process again.</summary>
    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
