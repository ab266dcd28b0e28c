/*
 * Checks the single boost offer that stands between the replay button of the game-over panel and
 * the replay itself. ReplayToOffer opens a lost result, presses replay and returns the offer that
 * appears; a test then takes it, declines it or presses the back key, and looks at ActiveBoosts,
 * the advert requests and the active scene. Which boost is offered is not fixed, so the tests go
 * by offer.boost instead of expecting a certain one.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Results;
using Lanebeat.Stage;
using Lanebeat.Tests.Menus;
using static Lanebeat.Tests.Results.ResultFixture;

namespace Lanebeat.Tests.Results;

/// <summary>The boost offered after a replay from the game-over panel: taken after its advert, or declined.</summary>
[Collection("Engine")]
public sealed class BoostOfferTests
{
    /// <summary>
    /// Only a watched advert grants the boost and starts the replay. The other two leave the offer
    /// standing, and they differ in the message: an unavailable advert shows the NoAds toast, a
    /// skipped one shows none.
    /// </summary>
    [Theory]
    [InlineData(ScriptedMenuAdverts.Rewarded.Watched, true)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Unavailable, false)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Skipped, false)]
    public void Taking_the_offer_switches_its_boost_on_for_the_replay_once_the_advert_has_paid(ScriptedMenuAdverts.Rewarded advert, bool granted)
    {
        using var menu = Menu();
        var offer = ReplayToOffer(menu);
        // The outcome has to be scripted before the press, because the advert answers within the
        // click and the boost is checked straight after it.
        menu.Adverts.RewardedOutcome = advert;

        Press(offer, "Take");

        Assert.Equal(1, menu.Adverts.RewardedRequests);
        Assert.Equal(granted, ActiveBoosts.IsSet(offer.boost));
        if (granted)
        {
            Assert.True(menu.RunUntilScene("Game"));
            Assert.True(ActiveBoosts.IsSet(offer.boost), "the boost is still on when the replay starts");
            return;
        }
        // No reward: the offer stays, so the player can try again or say no.
        Assert.True(offer.GameObject.ActiveSelf);
        // Two seconds are allowed to pass here, so a replay that started late would be caught as
        // well.
        Assert.False(menu.RunUntilScene("Game", 2f));
        Assert.Equal(advert == ScriptedMenuAdverts.Rewarded.Unavailable, menu.Widgets.Toasts.Contains(MenuTexts.NoAds));
    }

    [Fact]
    public void No_thanks_replays_without_the_boost_and_asks_no_advert()
    {
        using var menu = Menu();
        var offer = ReplayToOffer(menu);

        Press(offer, "NoThanks");

        Assert.True(menu.RunUntilScene("Game"));
        Assert.Equal(0, menu.Adverts.RewardedRequests);
        Assert.False(ActiveBoosts.IsSet(offer.boost));
    }

    [Fact]
    public void The_back_key_declines_the_offer_as_no_thanks_does()
    {
        using var menu = Menu();
        var offer = ReplayToOffer(menu);

        // The key press is only seen when frames are stepped, so two are run before the outcome is
        // checked.
        menu.Host.Input.PressKey(Engine.Input.Key.Escape);
        menu.Host.StepFrames(2);

        Assert.True(menu.RunUntilScene("Game"));
        Assert.Equal(0, menu.Adverts.RewardedRequests);
        Assert.False(ActiveBoosts.IsSet(offer.boost));
    }

    /// <summary>
    /// The offers are looked up by child name under the panel without pressing replay. They may
    /// still be inactive, hence the true that makes the text search include inactive children.
    /// </summary>
    [Theory]
    [InlineData("ItemBoostUseAuto", BoostType.Health, "Extra health for this song")]
    [InlineData("ItemGhostTappingBoostUseAuto", BoostType.GhostTap, "Ghost taps for this song")]
    [InlineData("ItemLuckyStarBoostUseAuto", BoostType.LuckyStar, "Lucky stars for this song")]
    public void Each_offer_names_the_boost_it_grants(string child, BoostType boost, string message)
    {
        using var menu = Menu();
        var scene = Open(menu, GameResultKind.LOSE);
        var offer = scene.gGameOver!.Transform.Find(child)!.GetComponent<BoostOffer>()!;

        Assert.Equal(boost, offer.boost);
        Assert.Contains(message, offer.GetComponentsInChildren<Text>(true).Select(t => t.Value));
    }

    // A lost song's game-over panel, its replay pressed, and the one offer it then shows.
    private static BoostOffer ReplayToOffer(MenuFixture menu)
    {
        var scene = Open(menu, GameResultKind.LOSE);
        scene.gGameOver!.OnBtnReplayClick();
        // The offer appears only after a wait that follows the press. Checking that the scene is
        // not yet Game proves that the replay is held back until the player answers.
        menu.Host.RunFor(2f);
        var offer = Assert.Single(scene.gGameOver.GetComponentsInChildren<BoostOffer>(), o => o.GameObject.ActiveInHierarchy);
        Assert.NotEqual("Game", SceneManager.ActiveSceneName);
        return offer;
    }

    private static void Press(BoostOffer offer, string button) =>
        offer.Transform.Find("Card/" + button)!.GetComponent<Button>()!.Click();
}
