using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>
/// A track without a sound device: its position advances with the real frame time times its pitch while it plays,
/// and it stops at the end of its clip.
/// </summary>
public sealed class VirtualSongTrack : Behaviour, ISongTrack
{
    private float time;
    private ISongClip? clip;

    public ISongClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            time = 0;
            IsPlaying = false;
        }
    }

    public float Time
    {
        get => time;
        set => time = Math.Clamp(value, 0, clip?.Length ?? 0);
    }

    public float Pitch { get; set; } = 1;
    public float Volume { get; set; } = 1;
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = clip is not null;
    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        time = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying || clip is null) return;
        time += Engine.Timing.Time.UnscaledDeltaTime * Pitch;
        if (time < clip.Length) return;
        time = clip.Length;
        IsPlaying = false;
    }
}
