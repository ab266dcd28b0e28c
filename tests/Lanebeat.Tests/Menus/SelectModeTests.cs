/*
 * Drives a difficulty selector through its public calls and checks the three pictures, the lock
 * icon, the difficulty it ends on and the number of interstitials it asked for. Selector prepares
 * each case: it sets the starting difficulty on the song fixture, wires bare objects into the
 * selector and steps the host once. The adverts object it returns is the one put into
 * MenuServices, so its request count reflects what the selector did.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class SelectModeTests
{
    /// <summary>
    /// The adverts and the starting difficulty are in place before the component is added, and the
    /// step comes after the pictures and lock are assigned, so the selector's first frame finds
    /// them all.
    /// </summary>
    private static (SelectMode Select, ScriptedMenuAdverts Adverts) Selector(HeadlessHost host, Difficulty start)
    {
        var adverts = new ScriptedMenuAdverts();
        MenuServices.Adverts = adverts;
        MenuFixture.WithSongs().gameDifficultMode = start;
        var select = new GameObject("select").AddComponent<SelectMode>();
        select.listDifficultMode = [new GameObject("easy"), new GameObject("normal"), new GameObject("hard")];
        select.iconLock = new GameObject("lock");
        host.Step();
        return (select, adverts);
    }

    private static bool[] Pictures(SelectMode select) => select.listDifficultMode.Select(o => o.ActiveSelf).ToArray();

    [Fact]
    public void A_selector_starting_on_hard_shows_the_lock_until_its_holder_unlocks_it()
    {
        using var host = new HeadlessHost();
        var (select, _) = Selector(host, Difficulty.hard);
        Assert.Equal([false, false, true], Pictures(select));
        Assert.True(select.iconLock!.ActiveSelf);
        select.SetStatus(true);
        Assert.False(select.iconLock.ActiveSelf);
    }

    /// <summary>
    /// The order is easy, normal, hard, then round again. A forward case steps twice, so hard goes
    /// to easy and then normal with two requests; the backward case steps once, from easy to hard.
    /// The lock shows on hard because nothing here calls SetStatus.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.easy, false, Difficulty.hard, true)]
    [InlineData(Difficulty.hard, true, Difficulty.normal, false)]
    [InlineData(Difficulty.normal, true, Difficulty.easy, false)]
    public void Each_step_wraps_and_asks_for_an_interstitial(Difficulty start, bool next, Difficulty shown, bool locked)
    {
        using var host = new HeadlessHost();
        var (select, adverts) = Selector(host, start);
        if (next) select.NextMode();
        else select.PreviousMode();
        if (next) select.NextMode();

        Assert.Equal(shown, select.currentDifficultMode);
        Assert.Equal(locked, select.iconLock!.ActiveSelf);
        Assert.Equal(next ? 2 : 1, adverts.InterstitialRequests);
    }

    /// <summary>
    /// Locked hard stays on hard and runs the offer only if one is set. Open hard ignores the offer
    /// and steps on, wrapping to easy with one advert request.
    /// </summary>
    [Theory]
    [InlineData(false, false, Difficulty.hard, 0, 0)]
    [InlineData(false, true, Difficulty.hard, 0, 1)]
    [InlineData(true, true, Difficulty.easy, 1, 0)]
    public void A_tap_on_hard_runs_the_unlock_offer_while_locked_and_steps_on_when_open(bool unlocked, bool offer, Difficulty after, int adverts, int offers)
    {
        using var host = new HeadlessHost();
        var (select, scripted) = Selector(host, Difficulty.hard);
        int offered = 0;
        select.SetStatus(unlocked);
        if (offer) select.onClickCurrentMode = () => offered++;

        select.OnClickCurrentMode();

        Assert.Equal(after, select.currentDifficultMode);
        Assert.Equal(adverts, scripted.InterstitialRequests);
        Assert.Equal(offers, offered);
    }
}
