using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// Poses a skeleton from the animator on the same object: the current state's name picks the skeleton animation
/// of that name, played at the state's normalised time × the animation's duration, looping as the state's clip does.
/// Posed after the animators each frame; without an animator or a matching animation the skeleton keeps its setup pose.
/// </summary>
public sealed class SkeletonAnimator : Behaviour
{
    private SkeletonData? data;

    /// <summary>The skeleton's setup; setting it makes a fresh skeleton.</summary>
    public SkeletonData? Data
    {
        get => data;
        set
        {
            data = value;
            Skeleton = value is null ? null : new Skeleton(value);
        }
    }

    /// <summary>The posed skeleton, or null without data.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The name of the animation shown last, or "" for the setup pose.</summary>
    public string AnimationName { get; private set; } = "";

    /// <inheritdoc/>
    protected internal override void Awake() => AnimationSystem.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroy() => AnimationSystem.Unregister(this);

    /// <summary>Poses the skeleton from the animator's current state now.</summary>
    public void Pose()
    {
        if (Skeleton is null || data is null) return;
        var animator = GetComponent<Animator>();
        var animation = animator is null ? null : data.FindAnimation(animator.CurrentStateName);
        if (animator is null || animation is null)
        {
            AnimationName = "";
            Skeleton.SetToSetupPose();
            Skeleton.UpdateWorldTransform();
            return;
        }
        var info = animator.GetCurrentStateInfo();
        AnimationName = animation.Name;
        animation.Apply(Skeleton, info.NormalizedTime * animation.Duration, info.Loop);
    }
}
