namespace Lanebeat.Engine.Services.Device;

/// <summary>Whether the application is in front of the player.</summary>
public enum AppState
{
    /// <summary>In front (the window has focus).</summary>
    Foreground,

    /// <summary>Behind other windows.</summary>
    Background,
}
