using System.Globalization;

namespace Lanebeat;

/// <summary>The game's command line.</summary>
internal sealed record CommandLine(bool Headless, int? Frames, string? ScreenshotPath, string? Error)
{
    internal const string Usage = "usage: Lanebeat [--help] [--headless --frames N] [--screenshot FILE --frames N] [--data-dir DIR] [--remote-values FILE] [--scene NAME]";

    /// <summary>The scene to open instead of the first scene, or null.</summary>
    internal string? Scene { get; init; }

    /// <summary>True when the usage was asked for; nothing else is run.</summary>
    internal bool Help { get; init; }

    internal static CommandLine Parse(IReadOnlyList<string> args)
    {
        bool headless = false;
        int? frames = null;
        string? screenshot = null;
        string? scene = null;
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    return new CommandLine(false, null, null, null) { Help = true };
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return new CommandLine(false, null, null, "--frames needs a positive whole number.");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Next();
                    if (string.IsNullOrWhiteSpace(screenshot)) return new CommandLine(false, null, null, "--screenshot needs a file name.");
                    break;
                case "--data-dir":
                    if (Next() is null) return new CommandLine(false, null, null, "--data-dir needs a folder.");
                    break;
                case "--scene":
                    scene = Next();
                    if (string.IsNullOrWhiteSpace(scene)) return new CommandLine(false, null, null, "--scene needs a scene name.");
                    break;
                case "--remote-values":
                    if (Next() is null) return new CommandLine(false, null, null, "--remote-values needs a file.");
                    break;
                default:
                    return new CommandLine(false, null, null, $"Unknown option '{args[i]}'.");
            }
        }
        if (screenshot is not null && frames is null) return new CommandLine(false, null, null, "--screenshot needs --frames N.");
        if (screenshot is not null && headless) return new CommandLine(false, null, null, "--screenshot needs the window; leave out --headless.");
        return new CommandLine(headless, frames, screenshot, null) { Scene = scene };
    }
}
