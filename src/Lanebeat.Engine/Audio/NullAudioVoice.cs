namespace Lanebeat.Engine.Audio;

/// <summary>A silent voice whose position is a virtual clock: frame delta × pitch while playing.</summary>
public sealed class NullAudioVoice : IAudioVoice
{
    private double position;
    private double startWait;

    internal NullAudioVoice(AudioClip clip, bool oneShot)
    {
        Clip = clip;
        IsOneShot = oneShot;
    }

    /// <summary>The clip the voice plays.</summary>
    public AudioClip Clip { get; }

    /// <summary>True for a one-shot voice.</summary>
    public bool IsOneShot { get; }

    /// <summary>The volume last set.</summary>
    public float Volume { get; private set; } = 1f;

    /// <summary>The pitch last set.</summary>
    public float Pitch { get; private set; } = 1f;

    /// <summary>True once disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <inheritdoc/>
    public bool IsPlaying { get; private set; }

    /// <inheritdoc/>
    public double Position => position;

    /// <inheritdoc/>
    public bool Loop { get; set; }

    /// <summary>Real seconds after each play before the position moves, like a device that is slow to start.</summary>
    public double StartDelay { get; set; }

    /// <inheritdoc/>
    public void Play()
    {
        if (!IsPlaying) startWait = StartDelay;
        IsPlaying = !IsDisposed;
    }

    /// <inheritdoc/>
    public void Pause() => IsPlaying = false;

    /// <inheritdoc/>
    public void Stop()
    {
        IsPlaying = false;
        position = 0;
    }

    /// <inheritdoc/>
    public void Seek(double seconds)
    {
        if (!IsOneShot) position = Math.Clamp(seconds, 0, Clip.LengthAsDouble);
    }

    /// <inheritdoc/>
    public void SetVolume(float volume) => Volume = volume;

    /// <inheritdoc/>
    public void SetPitch(float pitch) => Pitch = pitch;

    /// <inheritdoc/>
    public void Update(float realDelta)
    {
        if (!IsPlaying) return;
        if (startWait > 0)
        {
            startWait -= realDelta;
            return;
        }
        position += realDelta * Pitch;
        double length = Clip.LengthAsDouble;
        if (position < length) return;
        if (Loop && length > 0)
        {
            position %= length;
            return;
        }
        // Like the device: a finished voice stops and rewinds.
        Stop();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        IsDisposed = true;
        IsPlaying = false;
    }
}
