using System.Globalization;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;

namespace Lanebeat;

/// <summary>
/// Starts the game. No arguments: the window. <c>--headless --frames N</c>: N frames with no window.
/// <c>--screenshot FILE --frames N</c>: the window for N frames, saving the last as a PNG. <c>--data-dir DIR</c>: the save folder.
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
        var options = new HostOptions { Args = args };
        if (command.Headless)
        {
            using var host = new HeadlessHost(options);
            Log.Sink = new ConsoleLogSink { MinimumLevel = LogLevel.Warning };
            host.RethrowErrors = false;
            GameSetup.Register();
            host.LoadScene(GameSetup.FirstScene);
            host.StepFrames(command.Frames ?? 120);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {command.Frames ?? 120} frames headless."));
            return 0;
        }
        using var window = new WindowHost(options);
        GameSetup.Register();
        return window.Run(GameSetup.FirstScene, command.Frames, command.ScreenshotPath);
    }
}
