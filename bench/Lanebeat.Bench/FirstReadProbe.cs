/*
 * Run writes one generated chart to a temporary file and has Child start this program again for
 * each reading, so no reading profits from code an earlier one compiled. The reader's name travels
 * as an argument and the file's path in an environment variable. RunChild does the measured read
 * and prints three numbers on one line, which Child parses back into a figure for Run's table.
 */
using System.Diagnostics;
using System.Globalization;
using Lanebeat.Music;

/// <summary>
/// The first read of a downloaded 5,000-note chart in a fresh process, as a player's first song meets it, beside the
/// runtime's JSON document's first read of the same file in a fresh process of its own: min / median / max of a few
/// processes each, taken in turns.
/// </summary>
internal static class FirstReadProbe
{
    public const string ChildCommand = "chart-first-child";
    private const int Processes = 3;
    private const int Notes = 5000;

    public static int Run()
    {
        string file = Path.Combine(Path.GetTempPath(), $"lanebeat-first-read-{Environment.ProcessId}.json");
        File.WriteAllText(file, BenchCharts.Generate(Notes));
        try
        {
            var figures = new Dictionary<string, List<(double Ms, double KiB, double Compiled)>> { ["reader"] = new(), ["document"] = new() };
            // Both readers take a turn in each round, so a slow spell of the machine tends to fall
            // on both. One failed child ends the run with 1, so the figures below always rest on
            // full lists.
            for (int i = 0; i < Processes; i++)
                foreach (var reader in figures.Keys)
                    if (Child(reader, file) is { } figure) figures[reader].Add(figure);
                    else return 1;
            Console.WriteLine($"first read of a downloaded {Notes}-note chart ({new FileInfo(file).Length / 1024} KiB) in a fresh process, min / median / max of {Processes}");
            foreach (var (reader, list) in figures)
            {
                var ms = list.Select(f => f.Ms).Order().ToList();
                Console.WriteLine($"{reader,-8} | {ms[0],7:F2} | {ms[ms.Count / 2],7:F2} | {ms[^1],7:F2} ms | {list.Average(f => f.KiB),7:F0} KiB | {list.Average(f => f.Compiled),5:F0} methods compiled");
            }
            double Median(string reader) => figures[reader].Select(f => f.Ms).Order().ElementAt(Processes / 2);
            Console.WriteLine($"time ratio (medians) | {Median("reader") / Median("document"):F2}");
            return 0;
        }
        finally
        {
            File.Delete(file);
        }
    }

    // One first read in this fresh process; prints its milliseconds, bytes allocated and methods compiled for it.
    public static int RunChild(string reader)
    {
        string file = Environment.GetEnvironmentVariable("LANEBEAT_FIRST_READ_FILE")!;
        // The counters are read before the clock starts and after it stops, so reading them adds
        // nothing to the time. Bytes are this thread's only, while compiled methods are the whole
        // process's.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
        long t0 = Stopwatch.GetTimestamp();
        // Both branches include reading the file from disk; any name but "reader" takes the
        // document branch.
        if (reader == "reader") ChartParser.Parse("bench", DownloadedCharts.ReadBytes(file));
        else System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file)).Dispose();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        double kib = (GC.GetAllocatedBytesForCurrentThread() - before) / 1024.0;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - compiledBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms} {kib} {compiled}"));
        return 0;
    }

    private static (double Ms, double KiB, double Compiled)? Child(string reader, string file)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Under the dotnet host the process path is the host itself, which needs the assembly as
        // its first argument.
        if (!Environment.ProcessPath!.EndsWith("Lanebeat.Bench", StringComparison.Ordinal)) info.ArgumentList.Add(typeof(FirstReadProbe).Assembly.Location);
        info.ArgumentList.Add(ChildCommand);
        info.ArgumentList.Add(reader);
        info.Environment["LANEBEAT_FIRST_READ_FILE"] = file;
        using var process = Process.Start(info)!;
        // Output is drained before waiting, since a child blocked on a full pipe would never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var parts = output.Trim().Split(' ');
        if (process.ExitCode != 0 || parts.Length != 3)
        {
            Console.Error.WriteLine($"probe failed: the {reader} child gave '{output.Trim()}' (exit code {process.ExitCode})");
            return null;
        }
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
