namespace Lanebeat.Engine.Services.Device;

/// <summary>The strengths of haptic tap.</summary>
public enum HapticKind
{
    /// <summary>A light tap.</summary>
    Light,

    /// <summary>A medium tap.</summary>
    Medium,

    /// <summary>A heavy tap.</summary>
    Heavy,
}
