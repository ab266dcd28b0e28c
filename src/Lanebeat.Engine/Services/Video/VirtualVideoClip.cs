using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Services.Video;

/// <summary>A clip of a given length with no picture whose position runs on the engine's unscaled time while playing.</summary>
public sealed class VirtualVideoClip : IVideoClipPlayback
{
    private double position;
    private double startedAt;
    private bool playing;
    private double speed = 1;

    /// <summary>A clip of some seconds.</summary>
    public VirtualVideoClip(double length)
    {
        Length = length;
    }

    /// <inheritdoc/>
    public double Length { get; }

    /// <inheritdoc/>
    public double Time => Math.Min(Length, playing ? position + (Timing.Time.UnscaledTimeAsDouble - startedAt) * speed : position);

    /// <inheritdoc/>
    public double Speed
    {
        get => speed;
        set
        {
            position = Time;
            startedAt = Timing.Time.UnscaledTimeAsDouble;
            speed = value;
        }
    }

    /// <inheritdoc/>
    public bool AudioMuted { get; set; }

    /// <inheritdoc/>
    public void Play()
    {
        if (playing) return;
        startedAt = Timing.Time.UnscaledTimeAsDouble;
        playing = true;
    }

    /// <inheritdoc/>
    public void Pause()
    {
        position = Time;
        playing = false;
    }

    /// <inheritdoc/>
    public void Seek(double seconds)
    {
        position = seconds;
        startedAt = Timing.Time.UnscaledTimeAsDouble;
    }
}
