using System.Diagnostics;
using System.Globalization;
using Lanebeat;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;
using Lanebeat.Stage;

/// <summary>
/// The resident size of one process that plays the built-in songs in turn, forty in all, each to its end by a player
/// pressing on the beat: after five songs and after forty, in fresh processes that give memory back at a song's end as
/// the player's window does, beside processes that keep it, run in turn: min / median / max of a few rounds.
/// </summary>
internal static class MemoryProbe
{
    public const string ChildCommand = "memory-child";
    private const int Rounds = 3, Songs = 40, Early = 5;
    private static readonly string[] SongIds = ["tutorial", "sunrise-steps", "paper-kites", "neon-alley", "midnight-drive", "thunder-hop"];

    public static int Run()
    {
        var kinds = new[] { "give", "keep" };
        var figures = kinds.ToDictionary(k => k, _ => new List<(double Early, double Late)>());
        for (int round = 0; round < Rounds; round++)
            foreach (var kind in kinds)
            {
                var marks = TracedRun.Self(ChildCommand, kind);
                double At(string step) => marks.FirstOrDefault(m => m.Step == step).Ms;
                if (!(At($"resident MB after {Songs} songs") > 0))
                {
                    Console.Error.WriteLine($"probe failed: the {kind} run did not play {Songs} songs");
                    return 1;
                }
                figures[kind].Add((At($"resident MB after {Early} songs"), At($"resident MB after {Songs} songs")));
            }
        Console.WriteLine($"resident MB of one process playing {Songs} songs in turn, min / median / max of {Rounds} rounds");
        Console.WriteLine($"run                                   | after {Early} songs          | after {Songs} songs         | ratio {Songs} to {Early}");
        foreach (var (kind, list) in figures)
        {
            string name = kind == "give" ? "memory given back at each song's end" : "memory kept (the runtime's own way)";
            Console.WriteLine($"{name,-37} | {Spread(list.Select(f => f.Early)),22} | {Spread(list.Select(f => f.Late)),22} | {Spread(list.Select(f => f.Late / f.Early), "F2")}");
        }
        return 0;
    }

    private static string Spread(IEnumerable<double> values, string format = "F0")
    {
        var sorted = values.Order().ToList();
        return string.Join(" / ", new[] { sorted[0], sorted[sorted.Count / 2], sorted[^1] }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
    }

    /// <summary>Plays the songs, printing the resident size after the fifth and the last as the traced runs read it.</summary>
    public static int RunChild(bool giveBack)
    {
        using var host = new HeadlessHost { GivesMemoryBack = giveBack };
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        var player = new SongProbe.KeyPlayer(host.Input);
        for (int song = 1; song <= Songs; song++)
        {
            var stage = SongProbe.Load(host, play, SongIds[(song - 1) % SongIds.Length], false);
            bool played = false;
            for (int frame = 0; frame < 60 * 600; frame++)
            {
                player.Press(stage);
                host.Step();
                played |= stage.isPlaying();
                if (played && !stage.isPlaying()) break;
            }
            if (!played) return 1;
            if (song is not (Early or Songs)) continue;
            // The song's stage goes, as it would for the next screen; the resident size is read after that frame.
            host.LoadScene(LevelController.GetSceneGameName());
            host.Step();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"value: resident MB after {song} songs is {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F0}"));
        }
        return 0;
    }
}
