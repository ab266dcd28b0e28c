namespace Lanebeat.Tests.Soak;

/// <summary>
/// The test assembly's own entry point: the test runner never calls it; the save soak starts the assembly as a child
/// process with <see cref="SaveSoakChild.Command"/> to run a game that plays and saves until it is stopped.
/// </summary>
internal static class TestEntry
{
    private static int Main(string[] args) =>
        args is [SaveSoakChild.Command, var folder] ? SaveSoakChild.Run(folder) : 0;
}
