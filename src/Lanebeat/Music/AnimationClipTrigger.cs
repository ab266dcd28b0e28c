using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>Plays its animations, all of them or a number picked at random.</summary>
public sealed class AnimationClipTrigger : DoTrigger
{
    public List<ClipPlayer?> animations = new();

    /// <summary>Below 1 every animation plays; otherwise this many, picked at random (clamped to the list on use).</summary>
    public int numAnimationRandom;

    public override void Trigger()
    {
        if (numAnimationRandom < 1) PlayAllAnimations();
        else PlayRandomAnimations();
    }

    private void PlayAllAnimations()
    {
        foreach (var animation in animations)
            if (animation.IsAlive()) animation.Play();
    }

    private void PlayRandomAnimations()
    {
        var picks = new List<ClipPlayer?>(animations);
        RandomUtil.Shuffle(picks);
        numAnimationRandom = Math.Min(numAnimationRandom, picks.Count);
        // Empty entries are skipped here as in the all mode.
        foreach (var animation in picks.Take(numAnimationRandom))
            if (animation.IsAlive()) animation.Play();
    }
}
