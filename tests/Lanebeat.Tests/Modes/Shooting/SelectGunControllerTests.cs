/*
 * Drives the gun selection panel of the shooting song list: browsing, taking a gun by watching an
 * advert, and catalogues that lack the current gun or hold none. OpenPanel loads the list scene
 * and shows its panel, and the tests then call the panel or click its button and read back what
 * shows. The current gun lives in UserStats.currentGunId and, once taken, under the stored key
 * current_gun_id.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Tests.Menus;
using Lanebeat.Tests.Songs;
using static Lanebeat.Tests.Menus.ScriptedMenuAdverts;

namespace Lanebeat.Tests.Modes.Shooting;

[Collection("Engine")]
public sealed class SelectGunControllerTests
{
    /// <summary>
    /// Registration has to come before the scene is opened. Show reads the current gun, so a test
    /// that needs another one sets it before calling this.
    /// </summary>
    private static SelectGunController OpenPanel(MenuFixture menu)
    {
        ShootingScenes.Register();
        menu.Open<FreePlayController>(SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME);
        var panel = SceneController.ins!.Transform.Find("GunSelection")!.GameObject.GetComponent<SelectGunController>()!;
        panel.Show();
        return panel;
    }

    /// <summary>
    /// Single throws when no gun or more than one is active, so each call also checks that exactly
    /// one gun shows.
    /// </summary>
    private static string Shown(SelectGunController panel) => panel.listGuns.Single(g => g.ActiveSelf).Name;

    [Fact]
    public void Browsing_wraps_both_ways_and_offers_the_advert_only_for_a_gun_that_is_not_the_current_one()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var panel = OpenPanel(menu);
        Assert.Equal(["gun-1", "gun-2", "gun-3"], panel.listGuns.Select(g => g.Name));
        Assert.Equal("gun-1", Shown(panel));
        Assert.False(panel.btnSelectGun!.ActiveSelf);
        Assert.Equal(SelectGunController.SelectedText, panel.guideText!.Value);

        panel.PrevGun();
        Assert.Equal("gun-3", Shown(panel));
        Assert.True(panel.btnSelectGun.ActiveSelf);
        Assert.Equal(SelectGunController.TryText, panel.guideText.Value);
        panel.NextGun();
        Assert.Equal("gun-1", Shown(panel));
        Assert.False(panel.btnSelectGun.ActiveSelf);
        // Three steps through three guns go from gun-1 over gun-2 and gun-3 back to gun-1.
        panel.NextGun();
        panel.NextGun();
        panel.NextGun();
        Assert.Equal("gun-1", Shown(panel));
    }

    [Fact]
    public void A_watched_advert_makes_the_shown_gun_current_stored_and_the_one_the_next_stage_loads()
    {
        var song = BuiltInCatalogue.Song("sunrise-steps");
        using var menu = new MenuFixture(song);
        var panel = OpenPanel(menu);
        panel.NextGun();

        // No rewarded outcome is set here, so the test relies on the fixture's advert counting as
        // watched and running the reward by the time Click returns.
        panel.btnSelectGun!.GetComponent<Engine.UI.Button>()!.Click();

        Assert.Equal("gun-2", UserStats.currentGunId);
        Assert.Equal("gun-2", StoredSettings.GetString("current_gun_id"));
        Assert.False(panel.btnSelectGun.ActiveSelf);
        Assert.Equal(SelectGunController.SelectedText, panel.guideText!.Value);
        menu.Play.StartGame(GameMode.FreePlayShottingGame, song.id, false);
        menu.Host.LoadScene(SceneController.SCENE_GAME_SHOTTING_GAME);
        // The gun appears only some time after the stage scene is loaded, so the test steps until
        // the static instance is set.
        Assert.True(menu.Host.RunUntil(() => GunController.ins is not null, 20f));
        Assert.Equal("gun-2", GunController.ins!.gunID);
    }

    [Theory]
    [InlineData(Rewarded.Unavailable)]
    [InlineData(Rewarded.Skipped)]
    public void An_advert_not_watched_changes_nothing(Rewarded outcome)
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        menu.Adverts.RewardedOutcome = outcome;
        var panel = OpenPanel(menu);
        panel.NextGun();

        panel.SelectGun();

        Assert.Equal(1, menu.Adverts.RewardedRequests);
        Assert.Equal("gun-1", UserStats.currentGunId);
        // The key must be absent altogether: an advert that was not watched may not even write
        // back the old gun.
        Assert.False(StoredSettings.HasKey("current_gun_id"));
        Assert.True(panel.btnSelectGun!.ActiveSelf);
        Assert.Equal(SelectGunController.TryText, panel.guideText!.Value);
    }

    [Fact]
    public void With_a_current_gun_outside_the_catalogue_nothing_shows_until_browsing_and_a_second_show_builds_nothing()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        // No catalogue entry matches this id, so the index stays at 0 with nothing active. The
        // first NextGun then moves to index 1 and shows gun-2, passing over gun-1.
        UserStats.currentGunId = "gun-9";
        var panel = OpenPanel(menu);
        Assert.DoesNotContain(panel.listGuns, g => g.ActiveSelf);
        Assert.Equal(0, panel.CurrentIndex);

        panel.NextGun();
        Assert.Equal("gun-2", Shown(panel));
        panel.Hide();
        panel.Show();

        // A second Show that built the guns again would leave six in the list and lose the browsed
        // position.
        Assert.Equal(3, panel.listGuns.Count);
        Assert.Equal("gun-2", Shown(panel));
    }

    [Fact]
    public void An_empty_catalogue_offers_no_advert_and_browsing_or_a_late_advert_does_nothing()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var panel = OpenPanel(menu);
        // Wired by hand around an empty catalogue. The guide text is borrowed from the shown
        // panel, where it reads the selected text, so the no-guns text can only come from this
        // controller's own Show.
        var empty = new GameObject("Empty").AddComponent<SelectGunController>();
        empty.gunsConfig = new GunsConfig();
        empty.btnSelectGun = new GameObject("Button");
        empty.guideText = panel.guideText;

        empty.Show();
        empty.NextGun();
        empty.PrevGun();
        // Calls the reward handler directly, as an advert ending late would. With no gun at the
        // index the current one has to stay.
        empty.OnGunAdWatched();

        Assert.False(empty.btnSelectGun.ActiveSelf);
        Assert.Equal(SelectGunController.NoGunsText, empty.guideText!.Value);
        Assert.Equal("gun-1", UserStats.currentGunId);
    }
}
