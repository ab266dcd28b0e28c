namespace Lanebeat.Engine.Services.Device;

/// <summary>Haptic feedback with one global switch.</summary>
public interface IHaptics
{
    /// <summary>The global switch; taps do nothing while it is off.</summary>
    bool Enabled { get; set; }

    /// <summary>Gives a tap of a strength.</summary>
    void Tap(HapticKind kind);
}
