using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>An animator that rests until its one trigger is set, plays its clip from the start, and rests again.</summary>
public static class CueAnimation
{
    public const string RestState = "Rest";

    /// <summary>Puts the animator on <paramref name="target"/> and an <see cref="AnimationTrigger"/> of <typeparamref name="T"/> that sets its trigger on <paramref name="holder"/>.</summary>
    public static T Add<T>(GameObject holder, GameObject target, string trigger, AnimationClip clip) where T : AnimationTrigger, new()
    {
        var controller = new AnimatorController(trigger) { DefaultState = RestState };
        controller.AddParameter(trigger, AnimatorParameterKind.Trigger);
        controller.AddState(new AnimationClip(RestState));
        controller.AddState(clip);
        // From any state, so a cue set again while it plays starts it over.
        controller.AddTransition(null, clip.Name, trigger);
        controller.AddTransition(clip.Name, RestState, exitTime: 1f);
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        var cue = holder.AddComponent<T>();
        cue.triggerName = trigger;
        cue.animators.Add(animator);
        return cue;
    }
}
