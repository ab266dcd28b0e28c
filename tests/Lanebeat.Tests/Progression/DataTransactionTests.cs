/*
 * Checks that a match outcome and its recorder survive in the DataTransaction singleton, both
 * before any game and across a scene load, with a HeadlessHost open around every access.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Progression;

[Collection("Engine")]
public sealed class DataTransactionTests
{
    [Fact]
    public void Before_any_game_the_result_is_a_loss_without_a_record()
    {
        using var host = new HeadlessHost();
        Assert.Equal(GameResultKind.LOSE, DataTransaction.Instance!.gameResult);
        Assert.Null(DataTransaction.Instance.matchRecorder);
    }

    [Fact]
    public void The_result_crosses_a_scene_change()
    {
        using var host = new HeadlessHost();
        SceneRegistry.Register("GameResult", _ => { });
        var record = new MatchRecord();
        DataTransaction.Instance!.matchRecorder = record;
        DataTransaction.Instance.gameResult = GameResultKind.WIN;
        host.LoadScene("GameResult");
        // One frame is stepped after the load before reading back; Assert.Same asks for the very
        // same recorder object, so an equal copy would fail.
        host.Step();
        Assert.Same(record, DataTransaction.Instance.matchRecorder);
        Assert.Equal(GameResultKind.WIN, DataTransaction.Instance.gameResult);
    }
}
