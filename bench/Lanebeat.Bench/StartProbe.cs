using System.Diagnostics;
using System.Globalization;

/// <summary>
/// Cold start of the built game: starts it (under a virtual display when there is no display) with a settings folder
/// of a returning player, reads the start trace it prints, and gives for each step the time after the process
/// started, as min / median / max of a few starts.
/// </summary>
internal static class StartProbe
{
    private const int Starts = 3;

    public static int Run(string gameBinary)
    {
        if (!File.Exists(gameBinary))
        {
            Console.Error.WriteLine($"probe failed: no game at {gameBinary} (build it in Release first)");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("lanebeat-start").FullName;
        try
        {
            // A first start makes the settings (and the saved compile profile) of a returning player; it is shown apart.
            if (Start(gameBinary, data) is not { } first) return 1;
            var steps = new Dictionary<string, List<double>>();
            var order = new List<string>();
            for (int i = 0; i < Starts; i++)
            {
                if (Start(gameBinary, data) is not { } marks) return 1;
                foreach (var (step, ms) in marks)
                {
                    if (!steps.TryGetValue(step, out var list)) { steps[step] = list = new List<double>(); order.Add(step); }
                    list.Add(ms);
                }
            }
            // The floor: a bare window of the same library showing its first frame, started in turn with the game.
            var floor = new List<double>();
            for (int i = 0; i < Starts; i++)
            {
                if (TracedRun.Self(BareWindow.Command) is not [.., (_, var ms)]) return 1;
                floor.Add(ms);
            }
            steps[BareWindow.Mark] = floor;
            order.Add(BareWindow.Mark);
            Console.WriteLine($"cold start of {Path.GetFileName(gameBinary)}, ms after the process started, min / median / max of {Starts} starts");
            Console.WriteLine("(home ready: the cover starts to fade over Home; home seen: the first frame with the fading cover at most half opaque;");
            Console.WriteLine(" home visible: the first frame with no cover left)");
            foreach (var step in new[] { "home seen", "home visible" })
                Console.WriteLine($"first start, {step,-12} | {first.First(m => m.Step == step).Ms,6:F0}");
            foreach (var step in order)
            {
                var ms = steps[step].Order().ToList();
                Console.WriteLine($"{step,-20} | {ms[0],6:F0} | {ms[ms.Count / 2],6:F0} | {ms[^1],6:F0}");
            }
            // Ratios of medians to the bare window's median of this run.
            double bare = Median(floor);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"to the bare window: home seen {Median(steps["home seen"]) / bare:F2}x, home visible {Median(steps["home visible"]) / bare:F2}x; first start: home seen {first.First(m => m.Step == "home seen").Ms / bare:F2}x, home visible {first.First(m => m.Step == "home visible").Ms / bare:F2}x"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static List<(string Step, double Ms)>? Start(string gameBinary, string data)
    {
        // The compile profile lives beside the data, so the first start of a probe is a first start.
        var marks = TracedRun.Game(gameBinary, Path.Combine(data, "cache"), "--frames", "300", "--data-dir", data);
        if (marks.Any(m => m.Step == "home visible")) return marks;
        Console.Error.WriteLine("probe failed: the game never showed its home screen");
        return null;
    }
}
