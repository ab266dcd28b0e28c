using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Plays a video clip: its time follows the sound track's song clock (or a real-time clock × speed when it has none),
/// its current frame goes to <see cref="Texture"/> (and to a sprite renderer when one is given). Nothing plays until
/// <see cref="Play"/>. Seeks finish a frame later with <see cref="SeekCompleted"/>; <see cref="PlaybackStarted"/> comes on the
/// first frame of playing and <see cref="LoopPointReached"/> at each end. With a <see cref="TargetCamera"/> the frame fills that
/// camera's view behind the world.
/// </summary>
public sealed class VideoPlayer : Behaviour, ICameraBackdrop
{
    internal override void RunningChanged(bool running) => RenderPipeline.SetBackdrop(this, running);

    private VideoClip? clip;
    private AudioSource? audio;
    private double clock;
    private double? pendingSeek;
    private bool playing;
    private bool startPending;
    private int shownFrame = -1;
    private float speed = 1f;
    private bool muted;

    /// <summary>The clip; changing it stops the player.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            Stop();
            clip = value;
            shownFrame = -1;
            Texture = null;
            if (value?.Audio is { } sound) Audio.Clip = sound;
            else if (audio is not null) audio.Clip = null;
        }
    }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Playback rate (also the sound's pitch).</summary>
    public float PlaybackSpeed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 1 : Math.Clamp(value, 0.01f, 8f);
    }

    /// <summary>Silences the sound track.</summary>
    public bool AudioMuted
    {
        get => muted;
        set
        {
            muted = value;
            if (audio is not null) audio.Mute = value;
        }
    }

    /// <summary>Volume of the sound track.</summary>
    public float AudioVolume { get; set; } = 1f;

    /// <summary>A sprite renderer that shows the frames, or null.</summary>
    public SpriteRenderer? TargetRenderer { get; set; }

    /// <summary>A camera whose whole view shows the frames, behind everything it draws; or null.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>The current frame's image, or null before the first frame or for a clip without frames.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>True while playing.</summary>
    public bool IsPlaying => playing;

    /// <summary>Length of the clip in seconds.</summary>
    public double Length => clip?.Length ?? 0;

    /// <summary>The play position in seconds; setting it seeks (clamped), finishing a frame later.</summary>
    public double Time
    {
        get => pendingSeek ?? CurrentTime;
        set
        {
            if (clip is null || double.IsNaN(value)) return;
            pendingSeek = Math.Clamp(value, 0, Length);
        }
    }

    /// <summary>Raised on the first frame after playing starts.</summary>
    public event Action<VideoPlayer>? PlaybackStarted;

    /// <summary>Raised when playback reaches the end (and wraps, when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised a frame after a seek, once the new position holds.</summary>
    public event Action<VideoPlayer>? SeekCompleted;

    /// <summary>Starts or resumes playing.</summary>
    public void Play()
    {
        if (clip is null || playing) return;
        if (CurrentTime >= Length && !IsLooping) SetTime(0);
        playing = true;
        startPending = true;
        if (audio?.Clip is not null)
        {
            audio.Pitch = speed;
            audio.Play();
        }
    }

    /// <summary>Pauses, keeping the position.</summary>
    public void Pause()
    {
        playing = false;
        audio?.Pause();
    }

    /// <summary>Stops and returns to the start.</summary>
    public void Stop()
    {
        playing = false;
        pendingSeek = null;
        clock = 0;
        audio?.Stop();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (clip is null) return;
        if (pendingSeek is { } target)
        {
            pendingSeek = null;
            SetTime(target);
            SeekCompleted?.Invoke(this);
        }
        if (playing)
        {
            if (startPending)
            {
                startPending = false;
                PlaybackStarted?.Invoke(this);
            }
            Advance();
        }
        ShowFrame();
    }

    private double CurrentTime => audio?.Clip is not null ? audio.TimeAsDouble : clock;

    private AudioSource Audio
    {
        get
        {
            if (audio is null)
            {
                audio = new GameObject(Name + " Audio", Transform).AddComponent<AudioSource>();
                audio.Bus = AudioBus.Music;
                audio.Mute = muted;
            }
            return audio;
        }
    }

    private void Advance()
    {
        if (audio?.Clip is not null)
        {
            audio.Pitch = speed;
            audio.Volume = AudioVolume;
            if (audio.IsPlaying) return;
            LoopPointReached?.Invoke(this);
            if (IsLooping)
            {
                audio.TimeAsDouble = 0;
                audio.Play();
            }
            else playing = false;
            return;
        }
        clock += Timing.Time.UnscaledDeltaTime * speed;
        if (clock < Length) return;
        LoopPointReached?.Invoke(this);
        if (IsLooping && Length > 0) clock %= Length;
        else
        {
            clock = Length;
            playing = false;
        }
    }

    private void SetTime(double t)
    {
        clock = t;
        if (audio?.Clip is not null) audio.TimeAsDouble = t;
    }

    private void ShowFrame()
    {
        if (clip is null || clip.Frames.Count == 0) return;
        int frame = Math.Clamp((int)(CurrentTime * clip.FrameRate), 0, clip.Frames.Count - 1);
        if (frame == shownFrame) return;
        shownFrame = frame;
        Texture = Texture2D.FromFile(clip.Frames[frame], clip.Name) ?? Texture;
        if (TargetRenderer.IsAlive() && Texture is not null) TargetRenderer.Sprite = Sprite.FromTexture(Texture);
    }
}
