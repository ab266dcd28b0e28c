using System.Globalization;
using Lanebeat.Engine.Hosting;

namespace Lanebeat;

/// <summary>The game's command line, read once: how to run, and the host options it names.</summary>
internal sealed record CommandLine(bool Headless, int? Frames, string? ScreenshotPath, string? Error)
{
    internal const string Usage = "usage: Lanebeat [--help] [--headless --frames N] [--screenshot FILE --frames N] [--data-dir DIR] [--remote-values FILE] [--scene NAME] [--dev]";

    /// <summary>The scene to open instead of the first scene, or null.</summary>
    internal string? Scene { get; init; }

    /// <summary>The host options the line names (data folder, remote values file, developer build).</summary>
    internal HostOptions Host { get; init; } = new();

    /// <summary>True when the usage was asked for; nothing else is run.</summary>
    internal bool Help { get; init; }

    internal static CommandLine Parse(IReadOnlyList<string> args)
    {
        bool headless = false, developer = false;
        int? frames = null;
        string? screenshot = null, scene = null, dataFolder = null, remoteValues = null;
        for (int i = 0; i < args.Count; i++)
        {
            // "--name=value" is the same as "--name value"; an option that takes no value refuses one.
            string name = args[i];
            string? inline = null;
            int equals = name.IndexOf('=', StringComparison.Ordinal);
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = name[(equals + 1)..];
                name = name[..equals];
                if (name is "--headless" or "--dev" or "--help") return Failed($"Option '{name}' takes no value.");
            }
            string? Next() => inline ?? (i + 1 < args.Count ? args[++i] : null);
            switch (name)
            {
                case "--help" or "-h":
                    return new CommandLine(false, null, null, null) { Help = true };
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                        return Failed("--frames needs a positive whole number.");
                    frames = n;
                    break;
                case "--screenshot":
                    screenshot = Next();
                    if (string.IsNullOrWhiteSpace(screenshot)) return Failed("--screenshot needs a file name.");
                    break;
                case "--data-dir":
                    // An empty folder must not quietly fall back to the default saves.
                    dataFolder = Next();
                    if (string.IsNullOrWhiteSpace(dataFolder)) return Failed("--data-dir needs a folder.");
                    break;
                case "--scene":
                    scene = Next();
                    if (string.IsNullOrWhiteSpace(scene)) return Failed("--scene needs a scene name.");
                    break;
                case "--remote-values":
                    remoteValues = Next();
                    if (string.IsNullOrWhiteSpace(remoteValues)) return Failed("--remote-values needs a file.");
                    break;
                case "--dev":
                    developer = true;
                    break;
                default:
                    return Failed($"Unknown option '{name}'.");
            }
        }
        if (screenshot is not null && frames is null) return Failed("--screenshot needs --frames N.");
        if (screenshot is not null && headless) return Failed("--screenshot needs the window; leave out --headless.");
        return new CommandLine(headless, frames, screenshot, null)
        {
            Scene = scene,
            Host = new HostOptions { DataFolder = dataFolder, RemoteValuesPath = remoteValues, DeveloperBuild = developer },
        };
    }

    private static CommandLine Failed(string error) => new(false, null, null, error);
}
