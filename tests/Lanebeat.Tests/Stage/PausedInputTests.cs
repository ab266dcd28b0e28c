/*
 * Pauses a running stage, sends it every lane input there is, and compares score, health and song
 * time with a snapshot taken just after the pause. The stage is then resumed, once by Escape and
 * once by the panel's button, to show that the ignored input has not blocked the way back.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>While the pause panel is up, the lanes take no input: only the panel's own controls act.</summary>
[Collection("Engine")]
public sealed class PausedInputTests
{
    private static readonly Key[] EveryLaneKey = { Key.D, Key.F, Key.J, Key.K, Key.Left, Key.Down, Key.Up, Key.Right };

    [Theory]
    [InlineData("Escape")]
    [InlineData("Resume button")]
    public void Lane_keys_clicks_and_taps_behind_the_pause_panel_score_nothing_and_the_panel_still_resumes(string resumeBy)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        // Pause with player notes on their way, so a press that slipped through would hit or miss something.
        Assert.True(host.RunUntil(() => stage.isPlaying() && LiveBoxes(stage) > 2, 10f));
        PlayerWalk.Click(host, stage.gameUI!.Transform.Find("PauseButton")!.GameObject);
        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        var board = stage.board;
        // Misses are in the snapshot too, so a stray press shows up whether it hits a note or
        // spoils one.
        var before = (board.missCount, board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.score);
        float health = stage.healthBar!.currentHealth;
        float songTime = stage.GetCurrentTimePlay();

        // Each input gets a frame of its own, so none can hide another: 8 keys plus a click and a
        // tap on 4 lanes make 16 frames a round, 480 in all.
        for (int round = 0; round < 30; round++)
        {
            foreach (var key in EveryLaneKey)
            {
                host.Input.PressKey(key);
                host.Step();
            }
            for (int lane = 0; lane < 4; lane++)
            {
                host.Input.Click(OnBeatPlayer.TapPoint(stage, lane));
                host.Step();
                host.Input.Tap(1 + lane, OnBeatPlayer.TapPoint(stage, lane));
                host.Step();
            }
        }

        Assert.Equal(GameState.PAUSE, stage.flow.gameState);
        Assert.Equal(before, (board.missCount, board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.score));
        Assert.Equal(health, stage.healthBar.currentHealth);
        // Compared to three decimals: the song must stand still during all those frames.
        Assert.Equal(songTime, stage.GetCurrentTimePlay(), 3);

        if (resumeBy == "Escape") host.Input.PressKey(Key.Escape);
        else PlayerWalk.Click(host, stage.gameUI.pausePanel!.Transform.Find("Resume")!.GameObject);
        // The playing state alone is not enough; the song time must also move 0.2 s past where it
        // was paused.
        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > songTime + 0.2f, 8f));
        Assert.False(stage.gameUI.pausePanel!.ActiveInHierarchy);
    }

    private static int LiveBoxes(GameController stage) =>
        stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse).Count(b => b.IsAlive() && b.ActiveInHierarchy);
}
