/*
 * Runs animation lists on a real stage inside a headless host. Each test registers small
 * templates, waits until the stage is playing, starts a list through stage.animations and then
 * inspects the objects it shows.
 */
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class StageAnimationListTests
{
    private const string Video = "tests/animation-video";
    private const string LongClip = "tests/animation-long-clip";

    private static void RegisterAnimations()
    {
        Templates.Register(Video, parent => new GameObject("Video", parent).AddComponent<VideoPlayer>().GameObject);
        // The single state lasts ten seconds, which keeps the clip from ending on its own in the
        // few frames before the next list cuts it short.
        Templates.Register(LongClip, parent =>
        {
            var controller = new AnimatorController("long");
            controller.AddState(new AnimationClip("ten seconds") { Length = 10f });
            var animator = new GameObject("LongClip", parent).AddComponent<Animator>();
            animator.Controller = controller;
            return animator.GameObject;
        });
    }

    [Fact]
    public void A_plain_video_animation_is_drawn_on_the_main_camera()
    {
        using var host = new HeadlessHost();
        RegisterAnimations();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));

        stage.animations.PlayAnimationList([Video], () => { }, false);
        host.Step();

        // Single also asserts that exactly one object was created for the one-entry list.
        var video = stage.animations.playingAnimationObjects.Single().GetComponent<VideoPlayer>()!;
        Assert.NotNull(Camera.Main);
        Assert.Same(Camera.Main, video.TargetCamera);
    }

    [Fact]
    public void Ending_the_animations_at_once_hides_what_a_list_cut_short_by_the_next_one_left_shown()
    {
        using var host = new HeadlessHost();
        RegisterAnimations();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));
        stage.animations.PlayAnimationList([LongClip], () => { }, false);
        host.Step();
        // The reference is taken before the second list starts, because playingAnimationObjects
        // may no longer hold this object afterwards. The final check needs it to prove that the
        // leftover was hidden too.
        var cutShort = stage.animations.playingAnimationObjects.Single();
        Assert.True(cutShort.ActiveSelf);
        stage.animations.PlayAnimationList([LongClip], () => { }, false);
        host.StepFrames(70);

        stage.animations.SkipAnimationOld();

        Assert.False(cutShort.ActiveSelf);
        Assert.All(stage.animations.playingAnimationObjects, o => Assert.False(o.ActiveSelf));
    }
}
