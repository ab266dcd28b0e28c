namespace Lanebeat.Engine.Services.Device;

/// <summary>A desktop has no vibration: taps do nothing.</summary>
public sealed class LocalHaptics : IHaptics
{
    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <inheritdoc/>
    public void Tap(HapticKind kind) { }
}
