using System.Globalization;
using System.Text.Json.Nodes;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Turns a melody into the compact chart form, one chart per difficulty.</summary>
internal static class ChartWriter
{
    internal enum Difficulty { Easy, Normal, Hard }

    /// <summary>The chart name of a song at a difficulty: the id, with "-easy" or "-hard" unless normal.</summary>
    internal static string ChartName(string id, Difficulty difficulty) =>
        difficulty == Difficulty.Normal ? id : $"{id}-{difficulty.ToString().ToLowerInvariant()}";

    internal static string Write(SongPlan plan, IReadOnlyList<MelodyNote> melody, Difficulty difficulty)
    {
        var random = new Random(plan.Seed * 3 + (int)difficulty);
        var kept = melody.Where(n => Keeps(n, difficulty)).ToList();
        var segments = new JsonArray();
        int groupCount = 0;
        foreach (var phrase in kept.GroupBy(n => (n.Bar - 2) / 4))
        {
            var rows = new JsonArray();
            int previousLane = -1;
            int holdLane = -1;
            double holdEnd = 0;
            foreach (var note in phrase)
            {
                // A note less than an eighth after a long note ends comes while that hold is still drawn at the line:
                // one key cannot hold the one and press the other.
                bool Held(int lane) => lane == holdLane && note.Time < holdEnd + plan.Beat / 2;
                int lane = ((note.Degree % 4) + 4) % 4;
                if (lane == previousLane && random.NextDouble() < 0.5) lane = (lane + 1) % 4;
                // Remembered before the move off a hold, so the rest of the phrase draws and lays out as it always did.
                previousLane = lane;
                if (Held(lane)) lane = (lane + 1) % 4;
                double length = IsLong(note, difficulty) ? Math.Round(note.Duration, 3) : 0;
                if (length > 0) (holdLane, holdEnd) = (lane, note.Time + length);
                var row = new JsonArray { Group(note, lane, length) };
                groupCount++;
                if (difficulty == Difficulty.Hard && note.EighthInBar == 0 && length == 0 && random.NextDouble() < 0.35
                    && !Held((lane + 2) % 4))
                {
                    row.Add(Group(note, (lane + 2) % 4, 0));
                    groupCount++;
                }
                rows.Add(row);
            }
            var first = phrase.First();
            var last = phrase.Last();
            segments.Add(new JsonObject
            {
                ["b1"] = Millis(first.Bar * plan.Bar),
                ["end_time"] = Millis((last.Bar + 1) * plan.Bar),
                ["speed"] = 1,
                ["offset_time"] = 0,
                ["segment_name"] = first.IsPlayer ? "player" : "opponent",
                ["o1"] = rows,
            });
        }
        var chart = new JsonObject
        {
            ["songName"] = plan.Title,
            ["a1"] = plan.Singer,
            ["bpm"] = plan.Bpm,
            ["c1"] = 0,
            ["e1"] = groupCount,
            ["speed_offset"] = difficulty switch { Difficulty.Easy => -0.2, Difficulty.Hard => 0.3, _ => 0 },
            ["g1"] = segments,
        };
        return chart.ToJsonString();
    }

    private static bool Keeps(MelodyNote note, Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => note.EighthInBar % 4 == 0,
        Difficulty.Normal => note.EighthInBar % 2 == 0,
        _ => true,
    };

    private static bool IsLong(MelodyNote note, Difficulty difficulty) =>
        difficulty != Difficulty.Easy ? note.Duration >= 0.55 : note.Duration >= 0.9;

    private static JsonObject Group(MelodyNote note, int lane, double length)
    {
        double time = Math.Round(note.Time, 3);
        return new JsonObject
        {
            ["p1"] = 1,
            ["h1"] = lane,
            ["f1"] = note.IsPlayer,
            ["n1"] = length,
            ["k1"] = 1,
            ["b1"] = time,
            ["o1"] = new JsonArray { new JsonObject { ["h1"] = lane, ["vol"] = 1, ["b1"] = time, ["n1"] = length, ["i1"] = 0 } },
            ["l1"] = new JsonArray(),
        };
    }

    private static int Millis(double seconds) => (int)Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);

    internal static string Describe(string name, int notes) => string.Create(CultureInfo.InvariantCulture, $"{name}: {notes} groups");
}
