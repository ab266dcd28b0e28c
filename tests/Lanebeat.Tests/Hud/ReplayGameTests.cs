/*
 * Tests the revival offer shown after a loss: which button appears, how the countdown and the
 * buttons lead to an advert or a revival, and that one offer reaches the stage with one outcome.
 * Offer builds the HUD on a fake stage that logs calls, and replaces the advert function with one
 * that stores its three callbacks, so a test plays the advert's result by invoking them. Values in
 * UserStats are set before Offer, because activating the panel picks the button.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Hud;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class ReplayGameTests
{
    /// <summary>
    /// Runs 1 to 3 get the free button until it has been offered once; a loss at 10 s or earlier
    /// gets it regardless, even at run 9. 10.01 s is already too late.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 50f, true)]
    [InlineData(false, 3, 50f, true)]
    [InlineData(false, 4, 50f, false)]
    [InlineData(true, 1, 50f, false)]
    [InlineData(true, 9, 10f, true)]
    [InlineData(true, 9, 10.01f, false)]
    public void The_free_button_shows_in_the_first_runs_until_offered_and_for_an_early_loss(bool offered, int runs, float songTime, bool free)
    {
        using var host = new HeadlessHost();
        UserStats.isFreeRevivalShown = offered;
        UserStats.SetNumberTimePlayGame(runs);
        var (offer, _, _) = Offer(songTime);

        Assert.Equal(free, offer.btnFreeRevival!.ActiveSelf);
        Assert.Equal(!free, offer.btnRevival!.ActiveSelf);
    }

    /// <summary>
    /// The limit itself counts as early: exactly 10 s gives half health, 10.01 s gives the full
    /// revival.
    /// </summary>
    [Theory]
    [InlineData(10f, "Revival half")]
    [InlineData(10.01f, "Revival")]
    public void A_free_revival_gives_half_health_only_for_an_early_loss(float songTime, string call)
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        var (offer, stage, _) = Offer(songTime);

        offer.FreeRevival();

        Assert.Equal([call], stage.calls);
        Assert.False(offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_end_asks_for_one_advert_whose_first_outcome_wins()
    {
        using var host = new HeadlessHost();
        var (offer, stage, adverts) = Offer(50f);

        // Outlasts the countdown, whose end asks for the advert and hides the panel.
        host.RunFor(3.5f);
        Assert.Single(adverts);
        Assert.False(offer.GameObject.ActiveSelf);
        offer.ShowAdsRewardToRevival();
        Assert.Single(adverts);

        adverts[0].Success();
        // The first callback settled the offer, so the failure and the skip after it must leave
        // the stage's log alone.
        adverts[0].Failure();
        offer.Skip();

        Assert.Equal(["Revival"], stage.calls);
        Assert.True(offer.IsSettled);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("free")]
    [InlineData("advert")]
    public void Any_action_stops_the_countdown(string action)
    {
        using var host = new HeadlessHost();
        // 5 s is an early loss, so the free action is open too; the one second run next leaves the
        // countdown unfinished.
        var (offer, stage, adverts) = Offer(5f);
        host.RunFor(1f);

        if (action == "skip") offer.Skip();
        else if (action == "free") offer.FreeRevival();
        else offer.ShowAdsRewardToRevival();
        host.RunFor(4f);

        Assert.False(offer.txtCountDown!.isRunning);
        // The advert asked for by the button is the only one; the countdown's end adds none.
        Assert.Equal(action == "advert" ? 1 : 0, adverts.Count);
        // The stored advert is never answered, so that action has not reached the stage, while
        // skip and free do so at once.
        Assert.Equal(action == "advert" ? 0 : 1, stage.calls.Count);
    }

    [Fact]
    public void A_revival_earned_through_the_advert_button_hides_the_panel()
    {
        using var host = new HeadlessHost();
        var (offer, stage, adverts) = Offer(50f);
        host.RunFor(1f);

        offer.btnRevival!.GetComponent<Lanebeat.Engine.UI.Button>()!.OnClick.Invoke();
        // Unlike the countdown's end, the button leaves the panel up until the advert succeeds.
        Assert.True(offer.GameObject.ActiveSelf);
        adverts[0].Success();

        Assert.Equal(["Revival"], stage.calls);
        Assert.False(offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skipped_or_missing_advert_loses_the_song_once()
    {
        using var host = new HeadlessHost();
        var (offer, stage, adverts) = Offer(50f);

        offer.ShowAdsRewardToRevival();
        // A skipped advert counts as a loss and settles the offer, so neither the failure nor the
        // free revival can follow it.
        adverts[0].Skip();
        adverts[0].Failure();
        offer.FreeRevival();

        Assert.Equal(["gameOver"], stage.calls);
    }

    [Fact]
    public void A_later_loss_shows_a_fresh_offer()
    {
        using var host = new HeadlessHost();
        var (offer, stage, adverts) = Offer(50f);
        offer.Skip();

        // Showing the panel again has to undo the settled state of the first offer, or the free
        // revival would be ignored.
        offer.GameObject.SetActive(true);
        offer.FreeRevival();

        Assert.Equal(["gameOver", "Revival"], stage.calls);
        Assert.False(offer.txtCountDown!.isRunning);
    }

    /// <summary>
    /// The advert function is replaced before the panel is activated, as the countdown that may
    /// call it starts from there. Each request adds one entry to the list, so its count is the
    /// number of adverts asked for.
    /// </summary>
    private static (ReplayGame Offer, FakeHudStage Stage, List<(Action Success, Action Failure, Action Skip)> Adverts) Offer(float songTime)
    {
        var stage = new FakeHudStage { playTime = songTime };
        var hud = GameHudBuilder.Build(stage);
        var offer = hud.ui.gReplayScreen!.GetComponent<ReplayGame>()!;
        var adverts = new List<(Action, Action, Action)>();
        offer.showRewardedInterstitialAd = (success, failure, skip) => adverts.Add((success, failure, skip));
        hud.ui.gReplayScreen.SetActive(true);
        return (offer, stage, adverts);
    }
}
