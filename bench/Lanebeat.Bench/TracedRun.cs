using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// Runs a program in a window (under a virtual display when there is none) with the start trace on, and reads the
/// marks it prints: each step with its time in ms after the process started, or the processor time spent by then, or a
/// value it measured.
/// </summary>
internal static partial class TracedRun
{
    /// <summary>Before a step's name, for the processor time the process had spent by then (not the time since it started).</summary>
    public const string CpuPrefix = "cpu ";

    /// <summary>The built game with its arguments; its compile profile is kept in the cache folder given.</summary>
    public static List<(string Step, double Ms)> Game(string gameBinary, string cacheFolder, params string[] args) =>
        Run(gameBinary, args, cacheFolder);

    /// <summary>This bench itself, with the arguments of one of its child modes.</summary>
    public static List<(string Step, double Ms)> Self(params string[] args)
    {
        string program = Environment.ProcessPath!;
        // Under "dotnet Lanebeat.Bench.dll" the process is the runtime, which needs the bench's own file first.
        return Run(program, program.EndsWith("Lanebeat.Bench", StringComparison.Ordinal) ? args : [typeof(TracedRun).Assembly.Location, .. args], null);
    }

    private static List<(string Step, double Ms)> Run(string program, string[] args, string? cacheFolder)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var info = display ? new ProcessStartInfo(program) : new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", program]);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.Environment["LANEBEAT_TRACE_START"] = "1";
        if (cacheFolder is not null) info.Environment["XDG_CACHE_HOME"] = cacheFolder;
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var marks = new List<(string, double)>();
        while (process.StandardOutput.ReadLine() is { } line)
            if (Mark().Match(line) is { Success: true } m)
            {
                // A value line ("value: what is N") uses the second set of groups.
                int at = m.Groups[1].Success ? 1 : 4;
                marks.Add(((m.Groups[at].Value == "cpu" ? CpuPrefix : "") + m.Groups[at + 1].Value, double.Parse(m.Groups[at + 2].Value, CultureInfo.InvariantCulture)));
            }
        process.WaitForExit();
        return marks;
    }

    [GeneratedRegex(@"^(start|cpu): (.+) at (\d+) ms$|^(value): (.+) is (\d+)$")]
    private static partial Regex Mark();
}
