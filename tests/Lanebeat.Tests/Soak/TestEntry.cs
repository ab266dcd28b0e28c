using Lanebeat.Engine.Hosting;

namespace Lanebeat.Tests.Soak;

/// <summary>
/// The test assembly's own entry point: the test runner never calls it. The save soak starts the assembly as a child
/// process with <see cref="SaveSoakChild.Command"/> to run a game that plays and saves until it is stopped; the quit
/// signal tests start it with <see cref="HeldCommand"/> for a run whose main thread never comes back for a frame, and
/// the on-beat table with <see cref="Stage.OnBeatPlayTests.ChildCommand"/> for one stage at one difficulty.
/// </summary>
internal static class TestEntry
{
    internal const string HeldCommand = "held-child";

    private static int Main(string[] args) => args switch
    {
        [SaveSoakChild.Command, var folder] => SaveSoakChild.Run(folder),
        [HeldCommand, var listening] => RunHeld(listening),
        [Stage.OnBeatPlayTests.ChildCommand, var kind, var difficulty] => Stage.OnBeatPlayTests.RunChild(kind, difficulty),
        _ => 0,
    };

    // Listens for quit signals as the game does, says so through a file, and then never runs a frame.
    private static int RunHeld(string listening)
    {
        using var signals = QuitSignals.Listen();
        File.WriteAllText(listening, "");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
