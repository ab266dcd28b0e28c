namespace Lanebeat.Engine.Audio;

/// <summary>
/// One playing instance of a clip in a back end. Its position is the back end's own report, which may be
/// coarse, and like the device it stops and returns to 0 at the natural end; <see cref="AudioSource"/> hides both.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True while the voice sounds (false when paused, stopped or ended).</summary>
    bool IsPlaying { get; }

    /// <summary>The position the back end reports, in seconds.</summary>
    double Position { get; }

    /// <summary>Whether the voice starts over at its end.</summary>
    bool Loop { get; set; }

    /// <summary>Starts or resumes from the current position.</summary>
    void Play();

    /// <summary>Holds the position.</summary>
    void Pause();

    /// <summary>Stops and returns to the start.</summary>
    void Stop();

    /// <summary>Moves to a position in seconds (one-shot voices ignore this).</summary>
    void Seek(double seconds);

    /// <summary>Sets the heard volume (source volume times bus volumes).</summary>
    void SetVolume(float volume);

    /// <summary>Sets the playback rate.</summary>
    void SetPitch(float pitch);

    /// <summary>Moves the voice on by a frame of real seconds.</summary>
    void Update(float realDelta);
}
