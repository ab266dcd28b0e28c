namespace Lanebeat.Engine.Animation;

/// <summary>A state of an animator controller, named exactly as its clip, playing at a speed (optionally times a float parameter).</summary>
public sealed class AnimatorState
{
    /// <summary>Makes a state for a clip.</summary>
    public AnimatorState(AnimationClip clip) => Clip = clip;

    /// <summary>The state's name: its clip's name.</summary>
    public string Name => Clip.Name;

    /// <summary>The clip the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Fixed playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter multiplied into the speed, or null.</summary>
    public string? SpeedParameter { get; set; }
}
