using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Audio;

/// <summary>
/// Plays clips on an object; an object may carry several. <see cref="Play"/> streams the clip with a seekable,
/// smoothed position (the song clock); <see cref="PlayOneShot"/> overlaps short sounds. Playback runs in real time,
/// so the time scale does not slow it: the pitch does. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private enum State { Stopped, Playing, Paused, Ended }

    private readonly SongClock clock = new();
    private readonly List<(IAudioVoice Voice, float Scale)> oneShots = new();
    private AudioClip? clip;
    private IAudioVoice? voice;
    private State state;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private double lastReported;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            ReleaseVoice();
            clip = value;
            state = State.Stopped;
            clock.Length = value?.LengthAsDouble ?? 0;
            clock.Reset(0);
        }
    }

    /// <summary>Volume from 0 to 1, times the bus's.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 is normal, 2 twice as fast and an octave higher.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 8f);
    }

    /// <summary>Whether <see cref="Play"/> starts over at the clip's end.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null) voice.Loop = value;
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>The bus the source plays through.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>When true the clip plays as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip plays or a one-shot still sounds.</summary>
    public bool IsPlaying => state == State.Playing || oneShots.Count > 0;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => state == State.Paused;

    /// <summary>The play position in seconds, smoothed; it holds the length after a natural end. Setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => (float)clock.Time;
        set => TimeAsDouble = value;
    }

    /// <summary>The play position in seconds, in double precision.</summary>
    public double TimeAsDouble
    {
        get => clock.Time;
        set
        {
            if (clip is null || double.IsNaN(value)) return;
            double t = Math.Clamp(value, 0, clip.LengthAsDouble);
            if (state == State.Ended) state = State.Stopped;
            EnsureVoice().Seek(t);
            lastReported = t;
            clock.Reset(t);
        }
    }

    /// <summary>Plays the clip: resumes when paused, starts over when playing or finished, else starts at the current position.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var v = EnsureVoice();
        if (state is State.Playing or State.Ended)
        {
            v.Stop();
            clock.Reset(0);
            lastReported = 0;
        }
        else if (state == State.Paused)
        {
            clock.Resume();
        }
        v.Loop = loop;
        ApplyLevels(v);
        v.Play();
        state = State.Playing;
    }

    /// <summary>Pauses the clip; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (state != State.Playing) return;
        voice?.Pause();
        state = State.Paused;
    }

    /// <summary>Resumes a paused clip.</summary>
    public void UnPause()
    {
        if (state == State.Paused) Play();
    }

    /// <summary>Stops the clip and the one-shots and returns to the start.</summary>
    public void Stop()
    {
        voice?.Stop();
        state = State.Stopped;
        lastReported = 0;
        clock.Reset(0);
        foreach (var shot in oneShots) shot.Voice.Dispose();
        oneShots.Clear();
    }

    /// <summary>Plays a clip once from its start, overlapping whatever else the source plays.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !IsActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0 : Math.Clamp(volumeScale, 0f, 1f);
        var v = AudioSystem.Backend.CreateOneShot(shot);
        v.SetPitch(pitch);
        v.SetVolume(HeardVolume * scale);
        v.Play();
        oneShots.Add((v, scale));
    }

    /// <inheritdoc/>
    protected internal override void Awake() => AudioSystem.Register(this);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        ReleaseVoices();
        AudioSystem.Unregister(this);
    }

    private float HeardVolume => Mute ? 0 : volume * Bus.EffectiveVolume;

    /// <summary>Moves the voices on by a frame and reads the position once (called by the audio system).</summary>
    internal void Tick(float realDelta)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (shot, scale) = oneShots[i];
            shot.Update(realDelta);
            if (!shot.IsPlaying)
            {
                shot.Dispose();
                oneShots.RemoveAt(i);
                continue;
            }
            shot.SetPitch(pitch);
            shot.SetVolume(HeardVolume * scale);
        }
        if (voice is null) return;
        ApplyLevels(voice);
        voice.Update(realDelta);
        if (state != State.Playing) return;
        double reported = voice.Position;
        if (!voice.IsPlaying)
        {
            // Finished by itself: the device rewinds to 0, the clock holds the length.
            state = State.Ended;
            clock.HoldAtEnd();
            return;
        }
        if (loop && reported < lastReported - clock.Length / 2) clock.Reset(reported);
        else clock.Advance(reported, realDelta, pitch);
        lastReported = reported;
    }

    /// <summary>Frees the voices, as when the sound device closes.</summary>
    internal void ReleaseVoices()
    {
        ReleaseVoice();
        foreach (var shot in oneShots) shot.Voice.Dispose();
        oneShots.Clear();
        if (state == State.Playing) state = State.Stopped;
    }

    private void ApplyLevels(IAudioVoice v)
    {
        v.SetVolume(HeardVolume);
        v.SetPitch(pitch);
    }

    private IAudioVoice EnsureVoice()
    {
        voice ??= AudioSystem.Backend.CreateStream(clip!);
        return voice;
    }

    private void ReleaseVoice()
    {
        voice?.Dispose();
        voice = null;
    }
}
