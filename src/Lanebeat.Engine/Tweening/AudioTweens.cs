using Lanebeat.Engine.Audio;

namespace Lanebeat.Engine.Tweening;

/// <summary>Tweens of sound: an audio source's volume. The source is the tween's target.</summary>
public static class AudioTweens
{
    /// <summary>Fades an audio source's volume (for music fades, run it unscaled).</summary>
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, end, duration).SetTarget(source);
}
