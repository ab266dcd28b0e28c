using System.Globalization;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Scenes;

namespace Lanebeat;

/// <summary>
/// Starts the game. No arguments: the window. <c>--headless --frames N</c>: N frames with no window.
/// <c>--screenshot FILE --frames N</c>: the window for N frames, saving the last as a PNG. <c>--data-dir DIR</c>: the save folder.
/// <c>--scene NAME</c>: open that scene instead of the first one. <c>--dev</c>: a developer build (a Debug build without it is the player's game). <c>--help</c>: the usage.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var command = CommandLine.Parse(args);
        if (command.Error is not null)
        {
            Console.Error.WriteLine(command.Error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (command.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var options = command.Host with
        {
            // A headless run on a named folder keeps its settings there, as the window does.
            SettingsInDataFolder = command.Headless && command.Host.DataFolder is not null,
        };

        string first = command.Scene ?? GameSetup.FirstScene;
        using var signals = QuitSignals.Listen();
        if (command.Headless) return RunHeadless(options, command.Frames ?? 120, GameSetup.Start, first);
        return RunWindow(options, first, command);
    }

    /// <summary>The message for a scene name that is not registered, or null when it is.</summary>
    private static string? UnknownScene(string scene) =>
        SceneRegistry.Contains(scene) ? null : $"There is no scene named '{scene}'.";

    private static int RunWindow(HostOptions options, string first, CommandLine command)
    {
        StartupJitProfile.Start();
        var pictures = StartupPictures.Start(StartupJitProfile.UserFolder(), Engine.Assets.Resources.Root);
        WindowHost window;
        try
        {
            window = new WindowHost(options with { PicturesAhead = pictures.Ahead });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run with --headless to start the game without a window.");
            return 3;
        }
        using (window)
        {
            var trace = StartTrace.FromEnvironment();
            trace?.Mark("window open");
            GameSetup.Start();
            pictures.RecordAtFirstFrame();
            trace?.Mark("game set up");
            if (UnknownScene(first) is { } unknown)
            {
                Console.Error.WriteLine(unknown);
                return 2;
            }
            trace?.Follow(window);
            return window.Run(first, command.Frames, command.ScreenshotPath);
        }
    }

    /// <summary>
    /// Runs frames with no window, until a quit is asked for; exits 1 when anything logged an error, so a smoke run
    /// catches a failing scene, and 2 when the scene does not exist.
    /// </summary>
    internal static int RunHeadless(HostOptions options, int frames, Action register, string firstScene)
    {
        using var host = new HeadlessHost(options);
        host.RethrowErrors = false;
        register();
        if (UnknownScene(firstScene) is { } unknown)
        {
            Console.Error.WriteLine(unknown);
            return 2;
        }
        host.LoadScene(firstScene);
        int ran = 0;
        for (; ran < frames && !Application.IsQuitting; ran++) host.Step();
        host.Shutdown();
        foreach (var (level, message) in host.LogSink.Lines)
            if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {message}");
        int errors = host.LogSink.At(LogLevel.Error).Count();
        if (errors > 0)
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{errors} errors in {ran} headless frames."));
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {ran} frames headless."));
        return 0;
    }
}
