using System.Diagnostics;

namespace Lanebeat.Tests;

/// <summary>Runs the built game (the Lanebeat.dll copied next to the tests) in a child process.</summary>
internal static class GameProcess
{
    // Only a guard against a hung child; nothing is asserted on how long a run takes.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    internal sealed record Result(int ExitCode, string Output, string Errors);

    internal static Result Run(params string[] args) => RunWithout([], args);

    /// <summary>A game started in the background: it can be sent a signal and waited for.</summary>
    internal sealed class Running(Process process, Task<string> output, Task<string> errors) : IDisposable
    {
        public int Id => process.Id;

        public void Signal(int signal) => GameProcess.Signal(process.Id, signal);

        /// <summary>Waits for the exit (at most <paramref name="within"/>, else the guard against a hung child).</summary>
        public Result WaitForExit(TimeSpan? within = null)
        {
            if (!process.WaitForExit(within ?? Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not exit within {(within ?? Limit).TotalSeconds} s.");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    internal const int SIGHUP = 1, SIGINT = 2, SIGKILL = 9, SIGTERM = 15;

    /// <summary>
    /// Whether this process ignores the signal. A signal ignored here (SIGINT in a background job of a
    /// non-interactive shell) is ignored by the game it starts too, as every program keeps an inherited ignore.
    /// </summary>
    internal static bool Ignores(int signal)
    {
        string? mask = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return mask is not null && (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    /// <summary>Sends a signal to a process.</summary>
    internal static void Signal(int pid, int signal) => Assert.Equal(0, kill(pid, signal));

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Starts the game and returns at once.</summary>
    internal static Running Start(params string[] args) => StartProgram(Path.Combine(AppContext.BaseDirectory, "Lanebeat.dll"), args);

    /// <summary>Starts a program of the test folder (the game, or the tests' own entry point) and returns at once.</summary>
    internal static Running StartProgram(string dll, params string[] args)
    {
        var start = Info(dll, args, [], new Dictionary<string, string>());
        var process = Process.Start(start)!;
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    private static ProcessStartInfo Info(string dll, string[] args, string[] unsetVariables, IReadOnlyDictionary<string, string> variables)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var name in unsetVariables) start.Environment.Remove(name);
        foreach (var (name, value) in variables) start.Environment[name] = value;
        return start;
    }

    /// <summary>Runs the game with some environment variables taken away, such as those that name the display.</summary>
    internal static Result RunWithout(string[] unsetVariables, params string[] args) => Run(unsetVariables, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with some environment variables set, such as the cache folder.</summary>
    internal static Result RunWith(IReadOnlyDictionary<string, string> variables, params string[] args) => Run([], variables, args);

    private static Result Run(string[] unsetVariables, IReadOnlyDictionary<string, string> variables, string[] args)
    {
        var start = Info(Path.Combine(AppContext.BaseDirectory, "Lanebeat.dll"), args, unsetVariables, variables);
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
