/*
 * Checks skeletal animation on a two-bone arm, first as pure data and then on a running character.
 * The first test applies the wave directly to a skeleton at a chosen time and compares bone
 * positions, attachment and draw order with values worked out by hand. The second lets an
 * animator's state choose the skeleton's animation by name, and reads from the host's drawn frame
 * what the renderer produced.
 */
using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class SkeletonTests
{
    /// <summary>
    /// The lower bone starts 100 along the upper one, so it swings with it. At 0.5 s the hand
    /// changes to the fist and the draw order is reversed.
    /// </summary>
    private const string ArmJson = """
        { "name": "arm", "scale": 0.01,
          "bones": [ { "name": "root" }, { "name": "upper", "parent": "root" }, { "name": "lower", "parent": "upper", "x": 100 } ],
          "slots": [
            { "name": "upper", "bone": "upper", "attachment": "upper",
              "attachments": { "upper": { "x": 50, "width": 100, "height": 20 } } },
            { "name": "hand", "bone": "lower", "attachment": "open",
              "attachments": { "open": { "x": 10, "width": 20, "height": 20 }, "fist": { "x": 10, "width": 10, "height": 10 } } } ],
          "animations": {
            "wave": { "duration": 1,
              "bones": { "upper": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] },
                         "lower": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } },
              "slots": { "hand": { "attachment": [ { "time": 0.5, "name": "fist" } ] } },
              "drawOrder": [ { "time": 0.5, "order": [ "hand", "upper" ] } ] } } }
        """;

    [Fact]
    public void Two_bone_arm_is_posed_at_the_keyed_time()
    {
        var data = SkeletonJson.Read(ArmJson, _ => null)!;
        var skeleton = new Skeleton(data);
        // Halfway through, each bone has turned 45 of its 90 degrees, and the keys placed at
        // exactly 0.5 s already apply.
        data.FindAnimation("wave")!.Apply(skeleton, 0.5f, loop: false);
        var lower = skeleton.FindBone("lower")!;
        // Upper at 45 degrees puts the elbow at 100 along that line; the lower bone adds another 45.
        float c = 100 * MathF.Cos(MathF.PI / 4);
        // About 70.71, in the skeleton's own units: the 0.01 scale of the data is not applied to
        // bone positions.
        Assert.Equal(c, lower.WorldPosition.X, 3);
        Assert.Equal(c, lower.WorldPosition.Y, 3);
        // The two turns add up to 90 degrees, so a point 10 along the lower bone lies 10 straight
        // above the elbow.
        var tip = lower.LocalToWorld(new Vector2(10, 0));
        Assert.Equal(c, tip.X, 3);
        Assert.Equal(c + 10, tip.Y, 3);
        Assert.Equal("fist", skeleton.FindSlot("hand")!.Attachment!.Name);
        Assert.Equal(new[] { "hand", "upper" }, skeleton.DrawOrder.Select(s => s.Data.Name));
    }

    [Fact]
    public void Skeleton_follows_the_animator_state_and_draws_tinted_in_draw_order()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var character = new GameObject("Skel");
        var skeletal = character.AddComponent<SkeletonAnimator>();
        skeletal.Data = SkeletonJson.Read(ArmJson, _ => null);
        var renderer = character.AddComponent<SkeletonRenderer>();
        renderer.SortingOrder = 5;
        var animator = character.AddComponent<Animator>();
        var controller = new AnimatorController("skel").AddParameter("Wave", AnimatorParameterKind.Trigger);
        // The skeleton has a wave animation but no idle, so only the second state finds one to
        // play; in idle the animation name is empty.
        controller.AddState(new AnimationClip("idle") { Length = 1, Loop = true });
        controller.AddState(new AnimationClip("wave") { Length = 1 });
        controller.AddTransition(null, "wave", "Wave").AddTransition("wave", "idle", exitTime: 1);
        animator.Controller = controller;
        // The skeleton exists as soon as Data is assigned, so it can be tinted before the first
        // step.
        skeletal.Skeleton!.Color = new Color(1, 0.5f, 0.5f, 0.5f);

        host.Step();
        Assert.Equal("", skeletal.AnimationName);
        Assert.Equal(new[] { "upper", "hand" }, host.Drawn.LastFrame.Select(d => d.Name));
        animator.SetTrigger("Wave");
        host.Step();
        // Past the 0.5 s key, so the hand is now drawn before the upper arm.
        host.RunFor(0.75f);
        Assert.Equal("wave", skeletal.AnimationName);
        Assert.Equal(new[] { "hand", "upper" }, host.Drawn.LastFrame.Select(d => d.Name));
        Assert.All(host.Drawn.LastFrame, d => Assert.Equal(0.5f, d.Color.A));

        renderer.Enabled = false;
        // Brings the wave to about 1.25 s, past its 1 s length, so the animator returns to idle
        // although nothing is drawn.
        host.RunFor(0.5f);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Empty(host.Drawn.LastFrame);
        // A straight arm is at least 100 × 0.01 = 1 unit wide, while the folded end of the wave is
        // only about 0.25. The width shows that the pose went back to straight with the renderer
        // off.
        Assert.True(renderer.Bounds.Size.X > 0.9f);
    }
}
