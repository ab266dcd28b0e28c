/*
 * Checks the program as its user meets it: exit codes, console text and the files left in the data
 * folder. Most tests start the game as a separate process through GameProcess, while one calls
 * Program.RunHeadless directly so that it can register its own scene. xUnit creates a new instance
 * of the class for each test, so each gets a fresh folder, which Dispose deletes at the end. In
 * these tests 0 is a clean end, 1 a failed run, 2 a bad option and 3 a missing display.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Tests;

[Collection("Engine")]
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// Throws on each update, so the scene logs errors while the run itself still reaches its last
    /// frame and returns 1.
    /// </summary>
    private sealed class FailsEveryFrame : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }

    private readonly string folder = Directory.CreateTempSubdirectory("lanebeat-program-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_headless_run_of_120_frames_exits_cleanly()
    {
        var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("Ran 120 frames headless.", run.Output);
        Assert.DoesNotContain("[Error]", run.Errors);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_headless_run_fails_when_the_scene_logs_errors(bool broken, int exitCode)
    {
        // Registration is handed over as a callback, so RunHeadless chooses the moment at which
        // the scene becomes known.
        void Register() => SceneRegistry.Register("Smoke", _ =>
        {
            var item = new GameObject("item");
            if (broken) item.AddComponent<FailsEveryFrame>();
        });

        Assert.Equal(exitCode, Program.RunHeadless(new HostOptions { DataFolder = folder }, 3, Register, "Smoke"));
    }

    // The tests run the Debug build, which is what the README's `dotnet run` starts: without --dev it is the player's game.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void The_developer_tools_open_only_with_dev_even_in_a_debug_build(bool dev, int exitCode)
    {
        // UiDemo belongs to the developer tools. Without --dev it is refused with 2, the same code
        // as a scene that does not exist.
        string[] args = ["--headless", "--frames", "5", "--data-dir", folder, "--scene", "UiDemo"];
        var run = GameProcess.Run(dev ? [.. args, "--dev"] : args);

        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}: {run.Errors}");
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var run = GameProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: Lanebeat", run.Output);
    }

    [Fact]
    public void With_no_display_the_window_says_so_names_headless_and_exits_with_a_failure()
    {
        // Both variables are removed because either one alone could still lead the window to a
        // display, through X11 or Wayland.
        var run = GameProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--data-dir", folder);

        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("no display was found", run.Errors);
        // The missing display must be reported as a message, not surface as an exception that
        // escaped.
        Assert.DoesNotContain("Unhandled", run.Errors);
        Assert.Contains("--headless", run.Errors);
    }

    [Fact]
    public void A_bad_option_exits_with_the_usage()
    {
        // The option is given without its value, which has to count as a usage error.
        var run = GameProcess.Run("--frames");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage:", run.Errors);
    }

    private static string Settings(string folder) => Path.Combine(folder, "settings.json");

    // The game has started on the folder once it holds the folder's lock.
    private static void WaitUntilStarted(string folder) =>
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, "lanebeat.lock")) && File.Exists(Path.Combine(folder, "analytics.jsonl")), 60_000));

    /// <summary>
    /// Reads the integer entries of the settings file. Each entry holds a type "t" and a value "v",
    /// so "kept":{"t":"i","v":7} becomes kept = 7; other types are skipped because GetInt32 would
    /// throw on a value that is not a number.
    /// </summary>
    private static Dictionary<string, int> StoredInts(string folder)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Settings(folder)));
        return json.RootElement.GetProperty("entries").EnumerateObject()
            .Where(e => e.Value.GetProperty("t").GetString() == "i")
            .ToDictionary(e => e.Name, e => e.Value.GetProperty("v").GetInt32());
    }

    [Fact]
    public void A_headless_run_on_a_named_folder_reads_and_writes_its_settings_there()
    {
        File.WriteAllText(Settings(folder), """{"version":1,"entries":{"kept":{"t":"i","v":7}}}""");

        // Uses the --data-dir=value form, where most other tests pass the folder as a separate
        // argument, so both spellings are exercised.
        var run = GameProcess.Run("--headless", "--frames", "60", "--data-dir=" + folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var stored = StoredInts(folder);
        Assert.Equal(7, stored["kept"]);
        Assert.True(stored.Count > 1, "the run saved its own settings beside the one it read");
    }

    /// <summary>
    /// A child process inherits ignored signals from its parent, as under nohup. Such a signal
    /// would never end the game, so it is left out of the cases.
    /// </summary>
    public static TheoryData<int> QuitSignalsTheGameReceives()
    {
        var signals = new TheoryData<int>();
        foreach (int signal in new[] { GameProcess.SIGTERM, GameProcess.SIGINT, GameProcess.SIGHUP })
            if (!GameProcess.Ignores(signal)) signals.Add(signal);
        return signals;
    }

    [Theory]
    [MemberData(nameof(QuitSignalsTheGameReceives))]
    public void A_quit_signal_saves_and_exits_cleanly(int signal)
    {
        // The frame count is far too high to be reached, so only the signal can end this run.
        using var game = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", folder);
        WaitUntilStarted(folder);

        game.Signal(signal);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // The closing line shows that the run left its frame loop normally and was not simply
        // killed.
        Assert.Matches(@"Ran \d+ frames headless\.", run.Output);
        Assert.NotEmpty(StoredInts(folder));
    }

    // How long a run may take to end on its own once nothing can hold it: far above what a sound run needs.
    private static readonly TimeSpan Promptly = TimeSpan.FromSeconds(5);

    /// <summary>
    /// An unusable settings file fails the run with 1, while the services and remote values files
    /// are only reported and the run goes on to 0. The row "--remote-values" is not a file name but
    /// selects the case where the path comes from the command line.
    /// </summary>
    [Theory]
    [InlineData("settings.json", 1, "The settings file")]
    [InlineData("services.json", 0, "Services settings")]
    [InlineData("remote_values.json", 0, "Remote values file")]
    [InlineData("--remote-values", 0, "Remote values file")]
    public void A_pipe_in_place_of_a_file_the_game_reads_is_refused_at_once_and_left_as_it_is(string file, int exitCode, string said)
    {
        string outside = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        // Opening a named pipe for reading normally blocks until somebody writes to it, so a game
        // that just opened the path would hang. For the command-line case the pipe lies in a
        // subfolder, apart from the files the game looks for by itself.
        string pipe = Fifo.Make(file == "--remote-values" ? Path.Combine(outside, "values.json") : Path.Combine(folder, file));
        string[] args = ["--headless", "--frames", "30", "--data-dir", folder];
        if (file == "--remote-values") args = [.. args, "--remote-values", pipe];

        using var game = GameProcess.Start(args);
        var run = game.WaitForExit(Promptly);

        Assert.True(run.ExitCode == exitCode, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains(said, run.Errors);
        Assert.Contains($"{pipe}", run.Errors);
        Assert.Contains("is not a plain file", run.Errors);
        Assert.False(Engine.Storage.PlainFile.IsPlainOrMissing(pipe), "the pipe is still there");
        // The pattern also matches names with something appended, such as settings.json.bak. A
        // single hit means that the pipe was not set aside and that no copy or temporary file was
        // left next to it.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(pipe)!, Path.GetFileName(pipe) + "*"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(400)]
    [InlineData(1000)]
    [InlineData(2500)]
    public void A_quit_signal_ends_a_run_at_any_point_of_its_start_or_play(int afterMilliseconds)
    {
        // The delays aim the signal at different moments between process start and running frames.
        // Only a prompt end is required, not an exit code, because a signal that arrives before
        // the game handles it ends the process by the system's default action.
        using var game = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", folder);
        Thread.Sleep(afterMilliseconds);

        game.Signal(GameProcess.SIGTERM);

        game.WaitForExit(Promptly);
    }

    [Fact]
    public void A_quit_signal_ends_a_run_whose_frames_have_stopped_coming()
    {
        string listening = Path.Combine(folder, "listening");
        // The child is this test assembly run as a program, with a command that holds its frames.
        // It creates the "listening" file when it can receive the signal, so sending earlier would
        // test something else.
        using var child = GameProcess.StartProgram(Path.Combine(AppContext.BaseDirectory, "Lanebeat.Tests.dll"), Soak.TestEntry.HeldCommand, listening);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(listening), 60_000));

        child.Signal(GameProcess.SIGTERM);
        var run = child.WaitForExit(Promptly);

        // 128 plus the signal number is the shell's convention for a process ended by a signal:
        // SIGTERM is 15, so 143. The 3 seconds of grace fit within the 5 seconds allowed above.
        Assert.Equal(128 + GameProcess.SIGTERM, run.ExitCode);
        Assert.Contains("did not stop within 3 s of the quit signal", run.Errors);
    }

    [Fact]
    public void A_second_run_on_a_folder_in_use_says_so_and_saves_nothing()
    {
        using var first = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", folder);
        // The first run must hold the lock before the second starts, or the two could swap roles.
        WaitUntilStarted(folder);
        // This text is a marker: if the second run saved anything, the file would no longer match
        // it exactly.
        File.WriteAllText(Settings(folder), """{"version":1,"entries":{"kept":{"t":"i","v":7}}}""");

        var second = GameProcess.Run("--headless", "--frames", "60", "--data-dir", folder);

        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}: {second.Errors}");
        Assert.Contains("Another run of the game holds the data folder", second.Errors);
        // Compared before the first run is told to quit, because that run saves its own settings
        // on the way out and would replace the marker.
        Assert.Equal("""{"version":1,"entries":{"kept":{"t":"i","v":7}}}""", File.ReadAllText(Settings(folder)));
        first.Signal(GameProcess.SIGTERM);
        Assert.Equal(0, first.WaitForExit().ExitCode);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_named_and_exits_with_the_bad_option_code()
    {
        var run = GameProcess.Run("--headless", "--scene", "NoSuchScene", "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("There is no scene named 'NoSuchScene'.", run.Errors);
    }

    [WindowFact]
    public void The_window_names_a_scene_that_does_not_exist_and_exits_with_the_bad_option_code()
    {
        var run = GameProcess.Run("--scene=NoSuchScene", "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("There is no scene named 'NoSuchScene'.", run.Errors);
    }

    [Fact]
    public void A_headless_run_whose_data_folder_is_a_file_fails()
    {
        // A plain file stands where the folder should be, so the folder cannot be created. The run
        // must fail and leave the file's content alone.
        string file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "not a folder");

        var run = GameProcess.Run("--headless", "--frames", "10", "--data-dir", file);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not create the data folder", run.Errors);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [WindowFact]
    public void The_window_draws_the_first_scene_into_a_screenshot()
    {
        var shot = Path.Combine(folder, "shot.png");

        GameProcess.Result run;
        // The player's window holds no display lock of its own: the test holds it for the game's process.
        using (DisplayLock.Take()) run = GameProcess.Run("--screenshot", shot, "--frames", "30", "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var image = Texture2D.FromFile(shot);
        Assert.NotNull(image);
        // A blank window would give one colour throughout, so a single pixel that differs from the
        // corner is enough, and both loops stop at the first one found.
        var first = image.GetPixel(0, 0);
        bool varied = false;
        for (int y = 0; y < image.Height && !varied; y++)
            for (int x = 0; x < image.Width && !varied; x++)
                varied = image.GetPixel(x, y) != first;
        Assert.True(varied, "Every pixel of the screenshot has the same colour.");
    }

    [WindowFact]
    public void A_later_start_of_the_window_decodes_its_first_pictures_ahead_without_a_word_on_the_console()
    {
        // Pointing the cache into the test's folder makes the first start find no picture list and
        // keeps the user's own cache out of the test.
        var cache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache") };

        GameProcess.Result first, later;
        // One lock spans both runs, since the later start depends on the list that the first one
        // leaves in the cache.
        using (DisplayLock.Take())
        {
            first = GameProcess.RunWith(cache, "--frames", "5", "--data-dir", folder);
            later = GameProcess.RunWith(cache, "--frames", "5", "--data-dir", folder);
        }

        Assert.True(first.ExitCode == 0 && later.ExitCode == 0, $"exit codes {first.ExitCode}, {later.ExitCode}: {later.Errors}");
        Assert.True(File.Exists(Path.Combine(folder, "cache", "lanebeat", StartupPictures.ListName)), "the first start listed its pictures");
        // Decoding ahead must stay silent, so the later start may not print any INFO: lines.
        Assert.DoesNotContain("INFO:", later.Output);
    }
}
