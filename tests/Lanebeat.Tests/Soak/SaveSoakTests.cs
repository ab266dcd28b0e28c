using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Lanebeat.Tests.Soak;

/// <summary>
/// Kills a headless game that plays and saves, at random points, again and again on one data folder: after each kill
/// every file of the folder still reads, and nothing the game had reached at a song's end is lost. Then a quit signal
/// after a song: the game saves and exits cleanly. Each kill waits for the game's own progress (its start-up, or a
/// song's end) before its random delay, so that a loaded machine moves the kills but never leaves them with no song
/// finished.
/// </summary>
public sealed class SaveSoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 6;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("lanebeat-soak-").FullName;
    private readonly Dictionary<string, int> reached = new(StringComparer.Ordinal);
    private string? deviceId;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Kills_at_random_points_leave_every_file_readable_and_lose_no_progress_and_a_quit_signal_after_a_song_saves()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = Child.Start(folder);
            // The start-up line, then none, one or two songs' ends: kills land at the start as well as after saves.
            child.WaitForProgress(1 + kill % 3, Limit);
            Thread.Sleep(TimeSpan.FromMilliseconds(random.Next(0, 1500)));
            child.Stop(GameProcess.SIGKILL);
            Remember(child.Progress);
            CheckFolder($"after kill {kill + 1} (seed {seed})");
        }
        Assert.True(reached.GetValueOrDefault("number_time_play_song") > 0, "songs were finished between the kills");

        using var last = Child.Start(folder);
        // The start-up line, then the end of a free-play song and of a story song.
        last.WaitForProgress(3, Limit);
        var exit = last.Stop(GameProcess.SIGTERM);
        Assert.True(exit == 0, $"exit code {exit} after the quit signal: {last.Errors}");
        Remember(last.Progress);
        CheckFolder("after the quit signal");
        Assert.True(reached.GetValueOrDefault("NoMissedSongsInWeekKey_1#") > 0, "the story song is kept in its week's list");
        output.WriteLine($"seed {seed}: {Kills} kills and a quit signal, {reached["number_time_play_song"]} songs finished and kept");
    }

    [Fact]
    public void A_song_finished_just_before_the_game_is_killed_is_kept_on_disk()
    {
        using (var child = Child.Start(folder))
        {
            // The start-up line, then the first song's end.
            child.WaitForProgress(2, Limit);
            child.Stop(GameProcess.SIGKILL);
            Remember(child.Progress);
        }

        // A loaded machine may let the game finish another song before the kill lands: that one is kept as well.
        Assert.True(reached.GetValueOrDefault("number_time_play_song") >= 1, "a song was finished before the kill");
        Assert.Contains(reached, r => r.Key.StartsWith("high_score_", StringComparison.Ordinal) && r.Value > 0);
        CheckFolder("after the kill");
    }

    private void Remember(IEnumerable<Dictionary<string, int>> lines)
    {
        foreach (var line in lines)
            foreach (var (key, value) in line)
                reached[key] = Math.Max(reached.GetValueOrDefault(key), value);
    }

    private void CheckFolder(string when)
    {
        // A game killed before its first save leaves no settings file, and nothing reached either.
        var stored = new Dictionary<string, int>();
        string file = Path.Combine(folder, "settings.json");
        if (File.Exists(file))
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(file));
            Assert.Equal(1, settings.RootElement.GetProperty("version").GetInt32());
            // Ints as they are; a text list as the number of its items, under its key and '#'.
            foreach (var entry in settings.RootElement.GetProperty("entries").EnumerateObject())
            {
                var value = entry.Value.GetProperty("v");
                switch (entry.Value.GetProperty("t").GetString())
                {
                    case "i":
                        stored[entry.Name] = value.GetInt32();
                        break;
                    case "s":
                        stored[entry.Name + "#"] = value.GetString()!.Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
                        break;
                }
            }
        }
        foreach (var (key, value) in reached)
            Assert.True(stored.GetValueOrDefault(key) >= value, $"{key} was {value} at a song's end but {stored.GetValueOrDefault(key)} is stored {when}");

        string analytics = Path.Combine(folder, "analytics.jsonl");
        foreach (var line in File.Exists(analytics) ? File.ReadAllLines(analytics).Where(l => l.Length > 0) : [])
            using (JsonDocument.Parse(line)) { }

        string idFile = Path.Combine(folder, "device_id");
        if (File.Exists(idFile))
        {
            string id = File.ReadAllText(idFile);
            Assert.True(Guid.TryParse(id, out _), $"device id '{id}' {when}");
            deviceId ??= id;
            Assert.Equal(deviceId, id);
        }
        // Nothing was found unreadable and set aside.
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.Contains(".unread-", StringComparison.Ordinal));
    }

    /// <summary>The soak's game in a child process, with its progress lines read as they come.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process process;
        private readonly List<Dictionary<string, int>> progress = new();
        private readonly System.Text.StringBuilder errors = new();
        private readonly object gate = new();

        private Child(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line || !line.StartsWith(SaveSoakChild.ProgressPrefix, StringComparison.Ordinal)) return;
                var values = line[SaveSoakChild.ProgressPrefix.Length..].Split(' ').Select(p => p.Split('='))
                    .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
                lock (gate) progress.Add(values);
            };
            process.ErrorDataReceived += (_, e) =>
            {
                lock (gate) errors.AppendLine(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public static Child Start(string folder)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanebeat.Tests.dll"));
            start.ArgumentList.Add(SaveSoakChild.Command);
            start.ArgumentList.Add(folder);
            return new Child(Process.Start(start)!);
        }

        public IReadOnlyList<Dictionary<string, int>> Progress
        {
            get { lock (gate) return progress.ToList(); }
        }

        public string Errors
        {
            get { lock (gate) return errors.ToString(); }
        }

        public void WaitForProgress(int lines, TimeSpan limit) =>
            Assert.True(SpinWait.SpinUntil(() => Progress.Count >= lines || process.HasExited, limit) && !process.HasExited,
                $"the soak game gave {Progress.Count} progress lines: {Errors}");

        /// <summary>Sends the signal and waits for the exit; gives the exit code.</summary>
        public int Stop(int signal)
        {
            GameProcess.Signal(process.Id, signal);
            Assert.True(process.WaitForExit(Limit), "the soak game stopped");
            process.WaitForExit();
            return process.ExitCode;
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
