/*
 * Drives the second health counter through animation events on a running stage and records which
 * range triggers fire. OnStage builds the counter with four ranges, and Recorder writes the name
 * of each fired trigger to a shared static list, which the test clears before each step it wants
 * to look at alone.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public class PlayerHealth2Tests
{
    /// <summary>
    /// The list is static, so it outlives one test and has to be cleared before use.
    /// </summary>
    private sealed class Recorder : DoTrigger
    {
        public static readonly List<string> Fired = new();
        public override void Trigger() => Fired.Add(Name);
    }

    private static PlayerHealth2 OnStage(GameController stage)
    {
        var holder = new GameObject("Health2", stage.Transform);
        // Kept inactive while stage, text and ranges are attached, so that activation finds them
        // complete and fires the trigger for full health.
        holder.SetActive(false);
        var health = holder.AddComponent<PlayerHealth2>();
        health.stage = stage;
        health.txtCurrentHealth = new GameObject("Number", holder.Transform).AddComponent<Text>();
        // Ranges include both ends: 5 fires "low" and "mid" together. The reversed range 9 to 3
        // can hold no value and must never fire.
        health.listHealthChangeTrigger.Add(new(0, 5, new GameObject("low").AddComponent<Recorder>()));
        health.listHealthChangeTrigger.Add(new(5, 10, new GameObject("mid").AddComponent<Recorder>()));
        health.listHealthChangeTrigger.Add(new(9, 3, new GameObject("never").AddComponent<Recorder>()));
        health.listHealthChangeTrigger.Add(new(20, 20, new GameObject("full").AddComponent<Recorder>()));
        Recorder.Fired.Clear();
        holder.SetActive(true);
        return health;
    }

    [Fact]
    public void Animation_events_walk_the_health_through_its_ranges_and_reaching_zero_loses_the_song_once()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var health = OnStage(stage);
        var tool = new AnimationTool();
        Assert.Equal(["full"], Recorder.Fired);
        // The text reads one less than the health: 19 for 20, and -1 for 0.
        Assert.Equal("19", health.txtCurrentHealth!.Value);

        // Before play starts the events are ignored.
        tool.ChangePlayerHealth2(-3);
        Assert.Equal(20, health.currentHealth);

        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        Recorder.Fired.Clear();
        tool.SetPlayerHealth2(5);
        Assert.Equal(["low", "mid"], Recorder.Fired);
        tool.SetPlayerHealth2(50);
        Assert.Equal(20, health.currentHealth);

        Recorder.Fired.Clear();
        // 20 - 25 is held at 0, just as 50 was held at 20 above.
        tool.ChangePlayerHealth2(-25);
        Assert.Equal(0, health.currentHealth);
        Assert.Equal(["low"], Recorder.Fired);
        Assert.Equal("-1", health.txtCurrentHealth.Value);
        Assert.Equal(GameState.GAME_OVER, stage.flow.gameState);
        // A further hit at zero changes nothing, so no trigger is added.
        tool.ChangePlayerHealth2(-1);
        Assert.Equal(["low"], Recorder.Fired);

        // The revival refills it outside play, without losing again.
        Assert.True(host.RunUntil(() => stage.gameUI!.gReplayScreen!.ActiveSelf || stage.gameUI.gReplayAutoScreen!.ActiveSelf, 8f));
        stage.Revival(false);
        Assert.Equal(20, health.currentHealth);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
    }
}
