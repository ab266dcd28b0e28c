using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Hosting;

/// <summary>How a host starts.</summary>
public sealed record HostOptions
{
    /// <summary>Window (or virtual screen) width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Window (or virtual screen) height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Seed of the game's random source; null for a random seed.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The assets folder; null for the one next to the executable.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>The persistent data folder; null to resolve it from the environment (headless: a new temporary folder).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Headless only: keep the settings in the data folder's file, as the window does, instead of in memory.</summary>
    public bool SettingsInDataFolder { get; init; }

    /// <summary>The file the local remote values are read from; null for the services settings' choice.</summary>
    public string? RemoteValuesPath { get; init; }

    /// <summary>Whether this is a developer build, which offers the developer tools (see <see cref="Application.IsDeveloperBuild"/>).</summary>
    public bool DeveloperBuild { get; init; }

    /// <summary>True to leave the sound device closed in a window: every voice then runs on the frame clock, as headless.</summary>
    public bool Silent { get; init; }

    /// <summary>Pictures being decoded ahead for this host's first loads (see <see cref="Assets.PicturesAhead"/>); null for none.</summary>
    public Assets.PicturesAhead? PicturesAhead { get; init; }
}
