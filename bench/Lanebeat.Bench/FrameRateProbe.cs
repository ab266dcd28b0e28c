using System.Globalization;

/// <summary>
/// The frame rate of a song in play in the built game's window (frames 300 to 900 of the game scene), beside a bare
/// window of the same library drawing at the same rate with and without multisampling: min / median / max of a few runs.
/// </summary>
internal static class FrameRateProbe
{
    private const int Runs = 3;

    public static int Run(string gameBinary)
    {
        if (!File.Exists(gameBinary))
        {
            Console.Error.WriteLine($"probe failed: no game at {gameBinary} (build it in Release first)");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("lanebeat-fps").FullName;
        try
        {
            var runs = new (string Name, Func<List<(string Step, double Ms)>> Start)[]
            {
                ("game, a song in play", () => TracedRun.Game(gameBinary, Path.Combine(data, "cache"), "--scene", "Game", "--frames", "960", "--data-dir", data)),
                ("bare window", () => TracedRun.Self(BareWindow.Command, "960", "plain")),
                ("bare window, multisampled", () => TracedRun.Self(BareWindow.Command, "960", "msaa")),
            };
            var rates = runs.ToDictionary(r => r.Name, _ => new List<double>());
            for (int i = 0; i < Runs; i++)
                foreach (var (name, start) in runs)
                {
                    if (Rate(start()) is not { } rate)
                    {
                        Console.Error.WriteLine($"probe failed: the {name} run did not reach frame 900");
                        return 1;
                    }
                    rates[name].Add(rate);
                }
            Console.WriteLine($"frames per second from frame 300 to 900 at 540x960, min / median / max of {Runs} runs (the game caps at 60)");
            foreach (var (name, list) in rates)
            {
                var sorted = list.Order().ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-26} | {sorted[0],6:F1} | {sorted[Runs / 2],6:F1} | {sorted[^1],6:F1}"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static double? Rate(List<(string Step, double Ms)> marks)
    {
        double? from = marks.FirstOrDefault(m => m.Step == "frame 300 drawn").Ms, to = marks.FirstOrDefault(m => m.Step == "frame 900 drawn").Ms;
        return from > 0 && to > from ? 600 * 1000 / (to - from) : null;
    }
}
