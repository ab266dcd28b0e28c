using System.Diagnostics;

namespace Lanebeat.Tests;

/// <summary>Runs the built game (the Lanebeat.dll copied next to the tests) in a child process.</summary>
internal static class GameProcess
{
    // Only a guard against a hung child; nothing is asserted on how long a run takes.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    internal sealed record Result(int ExitCode, string Output, string Errors);

    internal static Result Run(params string[] args) => RunWithout([], args);

    /// <summary>Runs the game with some environment variables taken away, such as those that name the display.</summary>
    internal static Result RunWithout(string[] unsetVariables, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanebeat.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var name in unsetVariables) start.Environment.Remove(name);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: Lanebeat {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
