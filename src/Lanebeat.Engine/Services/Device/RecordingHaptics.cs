namespace Lanebeat.Engine.Services.Device;

/// <summary>Haptics for tests: records the taps given while enabled.</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <summary>The taps given, in order.</summary>
    public List<HapticKind> Taps { get; } = new();

    /// <inheritdoc/>
    public void Tap(HapticKind kind)
    {
        if (Enabled) Taps.Add(kind);
    }
}
