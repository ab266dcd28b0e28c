using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Music;

/// <summary>Plays its animations, all of them or a number picked at random.</summary>
public sealed class AnimationClipTrigger : DoTrigger
{
    public List<ClipPlayer?> Animations { get; } = new();

    /// <summary>Below 1 every animation plays; otherwise this many, picked at random (clamped to the list on use).</summary>
    public int NumAnimationRandom { get; set; }

    public override void Trigger()
    {
        if (NumAnimationRandom < 1) PlayAllAnimations();
        else PlayRandomAnimations();
    }

    private void PlayAllAnimations()
    {
        foreach (var animation in Animations)
            if (animation.IsAlive()) animation.Play();
    }

    private void PlayRandomAnimations()
    {
        var picks = new List<ClipPlayer?>(Animations);
        for (int n = picks.Count; n >= 2; n--)
        {
            int k = GameRandom.Range(0, n);
            (picks[k], picks[n - 1]) = (picks[n - 1], picks[k]);
        }
        NumAnimationRandom = Math.Min(NumAnimationRandom, picks.Count);
        // Empty entries are skipped here as in the all mode.
        foreach (var animation in picks.Take(NumAnimationRandom))
            if (animation.IsAlive()) animation.Play();
    }
}
