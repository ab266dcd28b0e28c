/*
 * Checks the boost buttons of a play from two sides. Row opens the real free-play screen through
 * MenuFixture, for labels, clicks and adverts; RowFor builds the row on an empty screen, so that
 * modes with another screen can be tried too. Button then finds one boost's button in either row.
 * The taken boosts live in static flags of ActiveBoosts, which a click sets after a watched advert
 * and the row reads when it is built.
 */
using System.Globalization;
using Lanebeat.Boosts;
using Lanebeat.Core;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.Tests.Characters;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Boosts;

/// <summary>The free-play screen's boost row: which buttons a play offers, their labels, and what an advert's outcome does.</summary>
[Collection("Engine")]
public sealed class BoostItemTests
{
    /// <summary>
    /// Enum.GetValues sorts by value, so the names in the expected texts of the offer test must
    /// follow that order.
    /// </summary>
    private static readonly BoostType[] All = Enum.GetValues<BoostType>();

    private static BoostItemUI Row(MenuFixture menu)
    {
        menu.Open<FreePlayController>(SceneController.SCENE_LEVEL_SELECT);
        return Engine.Objects.EngineObject.FindObjectOfType<BoostItemUI>(true)!;
    }

    // The row on a screen of its own, for a play in any mode.
    private static BoostItemUI RowFor(MenuFixture menu, GameMode mode, GameMode challengeMode = GameMode.FreePlay)
    {
        // The mode is set before the row is built, because the row decides from the current play
        // which buttons to show. The two frames let its components run before a test looks at
        // them.
        menu.Play.gameMode = mode;
        menu.Play.gameModeChallenge = challengeMode;
        var row = BoostPanelBuilder.Build(MenuUi.Screen("BoostRow").Transform, System.Numerics.Vector2.Zero);
        menu.Host.StepFrames(2);
        return row;
    }

    /// <summary>
    /// Each button is a child named after its BoostType value, so renaming either one makes this
    /// lookup fail with a null reference.
    /// </summary>
    private static BoostItem Button(BoostItemUI row, BoostType type) => row.Transform.Find(type.ToString())!.GetComponent<BoostItem>()!;

    /// <summary>
    /// A challenge follows its challenge mode: with ZumbrelFreePlay it offers the same three boosts
    /// as that mode played directly. The last row sets the lucky star switch to 0, which removes
    /// that one boost from a mode that otherwise allows it.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreePlay, GameMode.FreePlay, 1, "Health SpeedDown SpeedUp GhostTap LuckyStar")]
    [InlineData(GameMode.FreePlayNoteUp, GameMode.FreePlay, 1, "Health SpeedDown SpeedUp GhostTap LuckyStar")]
    [InlineData(GameMode.ZumbrelFreePlay, GameMode.FreePlay, 1, "Health SpeedDown SpeedUp")]
    [InlineData(GameMode.FreePlayShottingGame, GameMode.FreePlay, 1, "Health SpeedDown SpeedUp LuckyStar")]
    [InlineData(GameMode.Challenge, GameMode.ZumbrelFreePlay, 1, "Health SpeedDown SpeedUp")]
    [InlineData(GameMode.Challenge, GameMode.FreePlay, 1, "Health SpeedDown SpeedUp GhostTap LuckyStar")]
    [InlineData(GameMode.FreePlay, GameMode.FreePlay, 0, "Health SpeedDown SpeedUp GhostTap")]
    public void A_play_offers_the_boosts_its_mode_allows(GameMode mode, GameMode challengeMode, int luckyStarSwitch, string offered)
    {
        using var menu = new MenuFixture();
        var remote = new Engine.Services.RemoteValues.ScriptedRemoteValues();
        remote.Set("OLSBT", luckyStarSwitch.ToString(CultureInfo.InvariantCulture));
        remote.MakeReady();
        // The service is installed and ready before the row is built, so the switch already counts
        // when the buttons are chosen.
        PlatformServices.RemoteValues = remote;

        var row = RowFor(menu, mode, challengeMode);

        Assert.True(row.GameObject.ActiveSelf);
        // Buttons that are not offered stay in the row as inactive children, so the test filters
        // by active state rather than by presence.
        Assert.Equal(offered, string.Join(' ', All.Where(t => Button(row, t).GameObject.ActiveSelf)));
    }

    [Fact]
    public void Character_test_play_hides_the_whole_row()
    {
        using var menu = new MenuFixture();
        Assert.False(RowFor(menu, GameMode.CharacterTest).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BoostType.Health, "x2")]
    [InlineData(BoostType.SpeedDown, "x0.8")]
    [InlineData(BoostType.SpeedUp, "x2")]
    [InlineData(BoostType.GhostTap, "Ghost")]
    [InlineData(BoostType.LuckyStar, "Star")]
    public void Labels_show_the_multipliers_whatever_the_culture(BoostType type, string label)
    {
        // German would write 0.8 as "0,8". The culture is set before the screen opens, so labels
        // formatted during building are covered.
        using var culture = new CultureScope(new CultureInfo("de-DE"));
        using var menu = new MenuFixture();

        Assert.Equal(label, Button(Row(menu), type).txtInfo!.Value);
    }

    [Fact]
    public void A_watched_advert_takes_the_boost_once_and_a_failed_or_skipped_one_leaves_the_marker_on_its_flag_and_says_nothing()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var health = Button(Row(menu), BoostType.Health);
        var click = health.GetComponent<Button>()!;

        // Both clicks request an advert and both are watched, yet the boost is a flag and not a
        // count: the multiplier stays 2 and does not become 4.
        click.Click();
        click.Click();
        Assert.True(ActiveBoosts.isHealthBoost && health.gInUse!.ActiveSelf);
        Assert.Equal(2f, ActiveBoosts.HealthMultiplier());
        Assert.Equal(2, menu.Adverts.RewardedRequests);
        // Reported once the song it is for starts, two watched adverts twice.
        ActiveBoosts.ReportTakenFor("s");
        Assert.Equal(2, PlatformServices.Analytics.Events.Count(e => e.Name == "BoostItem:Health:s"));

        // The boost is already taken here, so a skipped advert must leave both flag and marker on,
        // not clear them.
        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Skipped;
        click.Click();
        Assert.True(ActiveBoosts.isHealthBoost && health.gInUse.ActiveSelf);

        // Speed down has not been taken, so this covers the opposite state: an unavailable advert
        // must leave flag and marker off.
        var slower = Button(Engine.Objects.EngineObject.FindObjectOfType<BoostItemUI>()!, BoostType.SpeedDown);
        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Unavailable;
        slower.GetComponent<Button>()!.Click();
        Assert.False(ActiveBoosts.isSpeedDownBoost || slower.gInUse!.ActiveSelf);
        Assert.Empty(menu.Widgets.Toasts);
    }

    [Fact]
    public void A_boost_still_taken_shows_as_in_use_when_the_screen_opens_again()
    {
        using var menu = new MenuFixture();
        // Set before the screen opens, since the row takes its markers from the flags while it is
        // being built. Health stays off to show that the markers are independent.
        ActiveBoosts.isGhostTapBoost = true;

        var row = Row(menu);

        Assert.True(Button(row, BoostType.GhostTap).gInUse!.ActiveSelf);
        Assert.False(Button(row, BoostType.Health).gInUse!.ActiveSelf);
    }
}
