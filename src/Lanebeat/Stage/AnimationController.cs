using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Stage;

/// <summary>Plays one named animation, or one of its list at random, on its object's animator.</summary>
public sealed class AnimationController : Behaviour
{
    public AnimationClip[] animationClips = Array.Empty<AnimationClip>();

    private Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    public void PlayAnimation(AnimationClip clip) => animator?.Play(clip.Name);

    public void PlayRandomAnimation()
    {
        if (animationClips.Length == 0) return;
        PlayAnimation(animationClips[GameRandom.Range(0, animationClips.Length)]);
    }
}
