using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// The simple clip player: holds clips, plays one at a time (a new play stops the others) on scaled time,
/// and stops at the end of a clip that does not loop. Advances with the animators.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private AnimationClip? playing;
    private float time;
    private bool entered;
    private AnimationClip? defaultClip;

    /// <summary>The clips it can play, by name.</summary>
    public List<AnimationClip> Clips { get; } = new();

    /// <summary>The clip <see cref="Play()"/> plays; the first clip unless set.</summary>
    public AnimationClip? DefaultClip
    {
        get => defaultClip ?? Clips.FirstOrDefault();
        set => defaultClip = value;
    }

    /// <summary>When true the default clip starts when the player is enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Current => playing;

    /// <summary>Seconds into the clip playing.</summary>
    public float Time => time;

    /// <summary>Plays the default clip from its start, stopping any other.</summary>
    public bool Play() => Start(DefaultClip);

    /// <summary>Plays a clip by name from its start, stopping any other; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        var clip = Clips.FirstOrDefault(c => c.Name == name);
        if (clip is null) Log.Warning($"Clip player on '{Name}' has no clip '{name}'.");
        return Start(clip);
    }

    /// <summary>Stops playing, keeping the pose.</summary>
    public void Stop() => playing = null;

    /// <inheritdoc/>
    protected internal override void Awake() => AnimationSystem.Register(this);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayAutomatically) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => AnimationSystem.Unregister(this);

    internal void Evaluate(float delta)
    {
        if (playing is null) return;
        var clip = playing;
        float from = entered ? time - 1e-6f : time;
        entered = false;
        time += delta;
        clip.FireEvents(GameObject, from, time);
        clip.SampleAnimation(GameObject, time);
        if (!clip.Loop && time >= clip.Length && ReferenceEquals(playing, clip)) playing = null;
    }

    private bool Start(AnimationClip? clip)
    {
        if (clip is null) return false;
        playing = clip;
        time = 0;
        entered = true;
        clip.SampleAnimation(GameObject, 0);
        return true;
    }
}
