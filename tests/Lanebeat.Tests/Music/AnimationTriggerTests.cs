/*
 * Checks that AnimationTrigger, AnimationClipTrigger and AnimationTick reach the right animators
 * and clips. Each test opens a HeadlessHost first, builds its objects with MakeAnimator or Clip,
 * calls Trigger or steps the host, then reads the state left on the animators or clips. The last
 * test joins AnimationTick to a BPMTick, so its calls come from frame time and not from the test.
 */
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>
/// xUnit runs the tests of one collection one after another, which they need because StoredSettings
/// is static and shared between them.
/// </summary>
[Collection("Engine")]
public class AnimationTriggerTests
{
    private static Animator MakeAnimator(params string[] triggers)
    {
        var controller = new AnimatorController("test");
        foreach (string name in triggers) controller.AddParameter(name, AnimatorParameterKind.Trigger);
        var animator = new GameObject("animator").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static ClipPlayer Clip()
    {
        var player = new GameObject("clip").AddComponent<ClipPlayer>();
        player.Clips.Add(new AnimationClip("default") { Loop = true });
        return player;
    }

    /// <summary>
    /// With the setting at 0, a name holding "flash" anywhere is not set. "Flash" still is, because
    /// the match minds case, and "bounce" is not affected.
    /// </summary>
    [Theory]
    [InlineData("flashOn", 0, false)]
    [InlineData("bigflash", 0, false)]
    [InlineData("preflashpost", 0, false)]
    [InlineData("Flash", 0, true)]
    [InlineData("flash", 1, true)]
    [InlineData("bounce", 0, true)]
    public void Flash_triggers_follow_the_stored_setting(string name, int flashSetting, bool set)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("IsFlashLightEnable", flashSetting);
        var animator = MakeAnimator(name);
        var trigger = new GameObject("t").AddComponent<AnimationTrigger>();
        trigger.triggerName = name;
        trigger.animators.Add(animator);
        trigger.Trigger();
        Assert.Equal(set, animator.IsTriggerSet(name));
    }

    [Fact]
    public void Animators_without_the_parameter_or_missing_are_skipped()
    {
        using var host = new HeadlessHost();
        var first = MakeAnimator("go");
        var second = MakeAnimator("other");
        var third = MakeAnimator("go");
        var trigger = new GameObject("t").AddComponent<AnimationTrigger>();
        trigger.triggerName = "go";
        var destroyed = MakeAnimator("go");
        EngineObject.DestroyImmediate(destroyed);
        // The null and destroyed entries stand between first and third, so third is set only if
        // the loop goes on past them.
        trigger.animators.AddRange(new Animator?[] { first, null, destroyed, second, third });
        trigger.Trigger();
        Assert.Equal((true, false, true), (first.IsTriggerSet("go"), second.IsTriggerSet("go"), third.IsTriggerSet("go")));
    }

    /// <summary>
    /// Zero or less plays the whole list and leaves the field as it was. A request above the list
    /// size is cut down and written back: 10 with 3 clips leaves 3, and 3 with no clips leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3, 0)]
    [InlineData(-1, 3, 3, -1)]
    [InlineData(2, 5, 2, 2)]
    [InlineData(10, 3, 3, 3)]
    [InlineData(3, 0, 0, 0)]
    public void Clip_trigger_plays_all_or_distinct_random_picks(int random, int count, int played, int fieldAfter)
    {
        using var host = new HeadlessHost();
        var clips = Enumerable.Range(0, count).Select(_ => Clip()).ToList();
        var trigger = new GameObject("t").AddComponent<AnimationClipTrigger>();
        trigger.animations.AddRange(clips);
        trigger.numAnimationRandom = random;
        trigger.Trigger();
        // Counting playing clips shows the picks are distinct: one clip picked twice would count
        // once and give 1, not 2.
        Assert.Equal(played, clips.Count(c => c.IsPlaying));
        Assert.Equal(fieldAfter, trigger.numAnimationRandom);
    }

    [Fact]
    public void Tick_under_a_120_bpm_clock_sets_its_trigger_twice_a_second()
    {
        using var host = new HeadlessHost();
        var animator = MakeAnimator("beat");
        var target = new GameObject("pulse");
        var tick = target.AddComponent<AnimationTick>();
        tick.triggerName = "beat";
        tick.animators.Add(animator);
        var clock = new GameObject("clock").AddComponent<BPMTick>();
        clock.bpm = 120;
        clock.listTick.Add(target);
        int sets = 0;
        // Nineteen steps reach 1.9 s. The first step ticks, then the boundaries at 0.5, 1.0 and
        // 1.5 s give three more; the one at 2.0 s is not reached.
        for (int i = 0; i < 19; i++)
        {
            host.Step(0.1f);
            if (!animator.IsTriggerSet("beat")) continue;
            sets++;
            // Clears the trigger so that the next step counts only a new tick.
            animator.ResetTrigger("beat");
        }
        Assert.Equal(4, sets);
    }
}
