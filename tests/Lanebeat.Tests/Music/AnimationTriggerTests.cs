using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

[Collection("Engine")]
public class AnimationTriggerTests
{
    private sealed class Animator(params string[] parameters) : IAnimatorTarget
    {
        public List<string> Set { get; } = new();
        public bool HasParameter(string name) => parameters.Contains(name);
        public void SetTrigger(string name) => Set.Add(name);
    }

    private sealed class Clip : IClipAnimation
    {
        public int Plays;
        public void Play() => Plays++;
    }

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
        var animator = new Animator(name);
        var trigger = new GameObject("t").AddComponent<AnimationTrigger>();
        trigger.TriggerName = name;
        trigger.Animators.Add(animator);
        trigger.Trigger();
        Assert.Equal(set, animator.Set.Count == 1);
    }

    [Fact]
    public void Animators_without_the_parameter_or_missing_are_skipped()
    {
        using var host = new HeadlessHost();
        var first = new Animator("go");
        var second = new Animator("other");
        var third = new Animator("go");
        var trigger = new GameObject("t").AddComponent<AnimationTrigger>();
        trigger.TriggerName = "go";
        trigger.Animators.AddRange(new IAnimatorTarget?[] { first, null, second, third });
        trigger.Trigger();
        Assert.Equal((1, 0, 1), (first.Set.Count, second.Set.Count, third.Set.Count));
    }

    [Theory]
    [InlineData(0, 3, 3, 0)]
    [InlineData(-1, 3, 3, -1)]
    [InlineData(2, 5, 2, 2)]
    [InlineData(10, 3, 3, 3)]
    [InlineData(3, 0, 0, 0)]
    public void Clip_trigger_plays_all_or_distinct_random_picks(int random, int count, int played, int fieldAfter)
    {
        using var host = new HeadlessHost();
        var clips = Enumerable.Range(0, count).Select(_ => new Clip()).ToList();
        var trigger = new GameObject("t").AddComponent<AnimationClipTrigger>();
        trigger.Animations.AddRange(clips);
        trigger.NumAnimationRandom = random;
        trigger.Trigger();
        Assert.Equal(played, clips.Count(c => c.Plays == 1));
        Assert.DoesNotContain(clips, c => c.Plays > 1);
        Assert.Equal(fieldAfter, trigger.NumAnimationRandom);
    }

    [Fact]
    public void Tick_under_a_120_bpm_clock_sets_its_trigger_twice_a_second()
    {
        using var host = new HeadlessHost();
        var animator = new Animator("beat");
        var target = new GameObject("pulse");
        var tick = target.AddComponent<AnimationTick>();
        tick.TriggerName = "beat";
        tick.Animators.Add(animator);
        var clock = new GameObject("clock").AddComponent<BPMTick>();
        clock.Bpm = 120;
        clock.ListTick.Add(target);
        host.StepFrames(19, 0.1f);
        Assert.Equal(4, animator.Set.Count);
    }
}
