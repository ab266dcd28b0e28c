/*
 * Builds a one-object template whose sprite grows from scale 1 to 6 and back over 1.2 seconds.
 * Register hands Build to Templates under TemplatePath, so it has to run before that path is
 * instantiated. The clip drives both the scale track and the event that AnimationTool receives.
 */
using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>
/// A stage start animation: a pink spotlight that swells over the stage and, at its brightest, fires the stage action
/// "ActionEvents/spotlight" for the achievements.
/// </summary>
public static class SpotlightAnimation
{
    public const string TemplatePath = "StageAnimations/Spotlight";
    public const string ActionEventName = "ActionEvents/spotlight";
    public const float Length = 1.2f;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Spotlight", parent);
        var light = root.AddComponent<SpriteRenderer>();
        light.Sprite = Resources.Load<Sprite>("UI/circle");
        // The colour and its 0.35 alpha stay fixed; only the scale is animated.
        light.Color = new Color(0.88f, 0.33f, 0.6f, 0.35f);
        var clip = new AnimationClip("spotlight") { Length = Length };
        var swell = new TransformTrack { Property = TransformProperty.Scale };
        swell.Values.Add(0f, new Vector3(1f));
        swell.Values.Add(Length / 2, new Vector3(6f));
        swell.Values.Add(Length, new Vector3(1f));
        clip.Tracks.Add(swell);
        // Fires at 0.6 seconds, on the same key where the scale peaks at 6; both use Length / 2,
        // so they move together when Length changes.
        clip.Events.Add(new AnimationEvent(Length / 2, nameof(AnimationTool.FireActionEvent), ActionEventName));
        var controller = new AnimatorController("spotlight");
        controller.AddState(clip);
        // The event names a method of AnimationTool, so that component sits on the same object as
        // the Animator.
        root.AddComponent<AnimationTool>();
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }
}
