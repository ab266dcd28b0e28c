using System.Globalization;

/// <summary>
/// A song in play in the built game's window (frames 300 to 900 of the game scene): its frames per second and the
/// processor time of the whole process per frame (the renderer's threads included), on a first start (a fresh
/// settings folder, where the window decides on multisampling) and on the start after it, beside a bare window of the
/// same library drawing at the same rate with and without multisampling, run in turn with them: min / median / max
/// of a few rounds, the processor time also as a ratio to the bare window's of the same round.
/// </summary>
internal static class FrameRateProbe
{
    private const int Rounds = 3;
    private const string BareName = "bare window";

    public static int Run(string gameBinary)
    {
        if (!File.Exists(gameBinary))
        {
            Console.Error.WriteLine($"probe failed: no game at {gameBinary} (build it in Release first)");
            return 1;
        }
        var names = new[] { "game, first start", "game, second start", BareName, "bare window, multisampled" };
        var figures = names.ToDictionary(n => n, _ => new List<(double Fps, double CpuMs)>());
        for (int round = 0; round < Rounds; round++)
        {
            var data = Directory.CreateTempSubdirectory("lanebeat-fps").FullName;
            try
            {
                List<(string, double)> Game() => TracedRun.Game(gameBinary, Path.Combine(data, "cache"), "--scene", "Game", "--frames", "960", "--data-dir", data);
                var starts = new Func<List<(string Step, double Ms)>>[]
                {
                    Game, Game, () => TracedRun.Self(BareWindow.Command, "960", "plain"), () => TracedRun.Self(BareWindow.Command, "960", "msaa"),
                };
                for (int k = 0; k < names.Length; k++)
                {
                    if (Measure(starts[k]()) is not { } measured)
                    {
                        Console.Error.WriteLine($"probe failed: the {names[k]} run did not reach frame 900");
                        return 1;
                    }
                    figures[names[k]].Add(measured);
                }
            }
            finally
            {
                Directory.Delete(data, true);
            }
        }
        Console.WriteLine($"frames 300 to 900 at 540x960, min / median / max of {Rounds} rounds (the game caps at 60 fps)");
        Console.WriteLine("run                        | frames per second      | process cpu ms per frame | cpu ratio to the bare window");
        var bare = figures[BareName];
        foreach (var (name, list) in figures)
        {
            var ratios = list.Select((f, i) => f.CpuMs / bare[i].CpuMs).ToList();
            Console.WriteLine($"{name,-26} | {Spread(list.Select(f => f.Fps), "F1")} | {Spread(list.Select(f => f.CpuMs), "F2"),24} | {Spread(ratios, "F2")}");
        }
        return 0;
    }

    private static string Spread(IEnumerable<double> values, string format)
    {
        var sorted = values.Order().ToList();
        return string.Join(" / ", new[] { sorted[0], sorted[sorted.Count / 2], sorted[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }

    private static (double Fps, double CpuMs)? Measure(List<(string Step, double Ms)> marks)
    {
        double At(string step) => marks.FirstOrDefault(m => m.Step == step).Ms;
        double from = At("frame 300 drawn"), to = At("frame 900 drawn");
        double cpuFrom = At(TracedRun.CpuPrefix + "frame 300 drawn"), cpuTo = At(TracedRun.CpuPrefix + "frame 900 drawn");
        if (!(from > 0 && to > from && cpuTo > cpuFrom)) return null;
        return (600 * 1000 / (to - from), (cpuTo - cpuFrom) / 600);
    }
}
