/*
 * Drives the automatic revival screen on a headless host, with the advert calls replaced by
 * delegates that hand their callbacks to the test, so each test decides how and when an advert
 * ends. Show builds a HUD on a fake stage, sets the delegates and only then activates the screen;
 * the tests move the host's clock and read the calls the stage logged. The second class walks the
 * same screen inside a started stage, from the lost song to the revival.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Hud;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class RewardFullAutoShowTests
{
    /// <summary>
    /// The delegates go in before SetActive(true), because with no advert ready the panel has
    /// already closed by the time this returns. Callers create the host first.
    /// </summary>
    private static (RewardFullAutoShow Panel, FakeHudStage Stage, List<(Action Success, Action Failure, Action Skip)> Adverts) Show(bool ready)
    {
        var stage = new FakeHudStage { playTime = 50f };
        var hud = GameHudBuilder.Build(stage);
        var panel = hud.ui.gReplayAutoScreen!.GetComponent<RewardFullAutoShow>()!;
        var adverts = new List<(Action, Action, Action)>();
        panel.isAdReady = () => ready;
        panel.showRewardedInterstitialAd = (success, failure, skip) => adverts.Add((success, failure, skip));
        hud.ui.gReplayAutoScreen.SetActive(true);
        return (panel, stage, adverts);
    }

    [Fact]
    public void With_no_advert_ready_the_panel_closes_at_once_and_the_song_is_lost_once()
    {
        using var host = new HeadlessHost();
        var (panel, stage, adverts) = Show(ready: false);
        Assert.False(panel.GameObject.ActiveSelf);
        // Four seconds is past the three-second countdown, so a late advert or a second gameOver
        // would be caught below.
        host.RunFor(4f);
        Assert.Empty(adverts);
        Assert.Equal(["gameOver"], stage.calls);
    }

    [Theory]
    [InlineData("reward", "Revival")]
    [InlineData("closed", "gameOver")]
    [InlineData("failed", "gameOver")]
    public void Left_alone_the_advert_shows_after_three_seconds_and_its_first_outcome_wins(string outcome, string call)
    {
        using var host = new HeadlessHost();
        var (panel, stage, adverts) = Show(ready: true);
        host.RunFor(2f);
        Assert.Empty(adverts);
        Assert.True(host.RunUntil(() => adverts.Count > 0, 3f));
        Assert.False(panel.GameObject.ActiveSelf);

        var advert = adverts[0];
        (outcome == "reward" ? advert.Success : outcome == "closed" ? advert.Skip : advert.Failure)();
        // Late callbacks and a Skip must change nothing: after "closed" has logged gameOver, this
        // Success may not add a Revival.
        advert.Success();
        advert.Failure();
        panel.Skip();
        Assert.Equal([call], stage.calls);
        Assert.Single(adverts);
    }

    [Theory]
    [InlineData("WatchNow")]
    [InlineData("Skip")]
    public void A_control_stops_the_countdown_so_no_second_advert_follows(string control)
    {
        using var host = new HeadlessHost();
        var (panel, stage, adverts) = Show(ready: true);
        host.RunFor(1f);
        panel.Transform.Find(control)!.GameObject.GetComponent<Lanebeat.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(panel.txtCountDown!.isRunning);
        // One second plus four passes the three-second mark, so a countdown still running would
        // give two adverts for WatchNow and one for Skip.
        host.RunFor(4f);

        Assert.Equal(control == "WatchNow" ? 1 : 0, adverts.Count);
        if (control == "WatchNow") adverts[0].Success();
        Assert.Equal([control == "WatchNow" ? "Revival" : "gameOver"], stage.calls);
    }
}

[Collection("Engine")]
public sealed class AutomaticRevivalWalkTests
{
    [Fact]
    public void A_lost_song_with_an_advert_ready_offers_the_automatic_screen_and_its_reward_revives_once()
    {
        using var host = new HeadlessHost();
        // Static state, set before the stage starts so that the lost song leads to the automatic
        // screen.
        Lanebeat.Core.GameConstants.REPLAY_DIALOG_TYPE = 0;
        Lanebeat.Core.GameConstants.SONG_TIME_FREE_REVIVAL = 0;
        Lanebeat.Core.UserStats.isFreeRevivalShown = true;
        Lanebeat.Core.UserStats.SetNumberTimePlayGame(9);
        var stage = Lanebeat.Tests.Stage.TestStage.Start(host);
        var auto = stage.gameUI!.gReplayAutoScreen!;
        var panel = auto.GetComponent<RewardFullAutoShow>()!;
        panel.isAdReady = stage.gameUI.isRewardedInterstitialAdReady = () => true;
        var adverts = new List<Action>();
        panel.showRewardedInterstitialAd = (success, _, _) => adverts.Add(success);

        Assert.True(host.RunUntil(() => auto.ActiveSelf, 40f));
        Assert.True(host.RunUntil(() => adverts.Count > 0, 5f));
        adverts[0]();
        // The same reward is reported twice on purpose; numRevival must still read 1.
        adverts[0]();
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        Assert.Equal(1, StagePlay.Current.numRevival);
    }
}
