namespace Lanebeat.Music;

/// <summary>One audio source of a music player: a clip with a position, a rate and a volume.</summary>
public interface ISongTrack
{
    ISongClip? Clip { get; set; }

    /// <summary>Playback position in seconds.</summary>
    float Time { get; set; }

    /// <summary>Playback rate; 1 is normal.</summary>
    float Pitch { get; set; }

    float Volume { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Pause();
    void Stop();
}
