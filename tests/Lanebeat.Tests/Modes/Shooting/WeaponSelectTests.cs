/*
 * Tests the weapon picker of the shooting song list: what the first opening unlocks and selects,
 * which button a tapped weapon offers, and how adverts and the use button change the weapon in
 * use. State is kept twice, in the stored settings (one unlock value per weapon id and one key for
 * the weapon in use) and in flags on the cells. Several tests change the store behind the picker's
 * back to see which of the two it follows. Tests that tap cells open the picker first.
 */
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Tweening;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Modes.Shooting;

[Collection("Engine")]
public sealed class WeaponSelectTests
{
    /// <summary>
    /// Returns the picker of the loaded list scene unopened, so a test can still change its
    /// settings, such as listDefault, before the first Open.
    /// </summary>
    private static WeaponSelect Picker(MenuFixture menu)
    {
        ShootingScenes.Register();
        menu.Open<FreePlayController>(SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME);
        return SceneController.ins!.Transform.Find("WeaponPicker")!.GameObject.GetComponent<WeaponSelect>()!;
    }

    /// <summary>
    /// Single throws when an id is missing or appears twice, so the lookup also checks that each
    /// requested weapon has one cell.
    /// </summary>
    private static WeaponSelectCell Cell(WeaponSelect picker, string id) =>
        picker.tParentIcon!.Children.Select(c => c.GameObject.GetComponent<WeaponSelectCell>()!).Single(c => c.GetId() == id);

    private static (bool Use, bool Ads, bool Coin) Buttons(WeaponSelect p) =>
        (p.gButtonUse!.ActiveSelf, p.gButtonUnlockAds!.ActiveSelf, p.gButtonUnlockCoin!.ActiveSelf);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_open_unlocks_the_listed_weapons_and_selects_the_first_in_use_locked_unless_listed(bool firstIsListedFree)
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var picker = Picker(menu);
        // Must be set before Open, since the first opening is what unlocks the listed weapons.
        if (!firstIsListedFree) picker.listDefault = ["neon-rifle"];

        picker.Open();

        var first = Cell(picker, "star-blaster");
        Assert.Same(first, picker.SelectedCell);
        Assert.True(first.isInUse && first.isSelect);
        Assert.True(first.gInUse!.ActiveSelf && first.gSelect!.ActiveSelf);
        // Opening unlocks only the listed weapons: a first weapon not listed is in use and still shows its lock.
        Assert.Equal(!firstIsListedFree, first.isLock);
        Assert.Equal(!firstIsListedFree, first.gLock!.ActiveSelf);
        Assert.Equal(!firstIsListedFree, WeaponSelect.IsLocked("star-blaster"));
        // The two weapons swap roles: with star-blaster listed neon-rifle stays locked, and with
        // neon-rifle listed star-blaster does.
        Assert.Equal(!firstIsListedFree, !WeaponSelect.IsLocked("neon-rifle"));
        Assert.True(Cell(picker, "beat-cannon").isLock);
        Assert.Equal("star-blaster", picker.tWeaponShow!.Find(WeaponSelect.HolderName)!.GetChild(0).GameObject.Name);
        // Dashes in the id become spaces in the shown name only, and the preview object keeps the
        // id as its name.
        Assert.Equal("star blaster", picker.tName!.Value);
        // Being in use does not hide the lock: a first weapon that is not listed still offers the
        // advert, and a listed one offers no button.
        Assert.Equal((false, !firstIsListedFree, false), Buttons(picker));
        Assert.True(Tweens.IsTweening(picker.scrollRect!), "the row scrolls back to its start");
    }

    [Fact]
    public void A_second_open_leaves_the_store_and_the_cells_as_they_were()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var picker = Picker(menu);
        picker.Open();
        picker.Close();
        // Locks the weapon again in the store only. The second Open must neither unlock it there
        // nor refresh the cell, so the two disagree from here on.
        StoredSettings.SetInt("UnlockWeaponstar-blaster", 0);

        picker.Open();

        Assert.True(WeaponSelect.IsLocked("star-blaster"));
        Assert.False(Cell(picker, "star-blaster").isLock);
        // One interstitial in total is expected over opening, closing and opening again.
        Assert.Equal(1, menu.Adverts.InterstitialRequests);
    }

    /// <summary>
    /// A weapon in use offers no button, and any other unlocked one offers use. A locked one offers
    /// either the advert or the coin button: beat-cannon the advert, neon-rifle the coins.
    /// </summary>
    [Theory]
    [InlineData("beat-cannon", 0, false, false, true, false)]
    [InlineData("neon-rifle", 0, false, false, false, true)]
    [InlineData("neon-rifle", 2, false, true, false, false)]
    [InlineData("beat-cannon", 1, false, true, false, false)]
    [InlineData("star-blaster", 1, true, false, false, false)]
    public void A_tapped_cell_shows_the_button_its_state_and_price_allow_with_its_price(
        string id, int stored, bool inUse, bool use, bool ads, bool coin)
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var picker = Picker(menu);
        picker.Open();
        // Written after Open, so the expected button appears only if the tap reads the store
        // again. The weapon in use is left as the opening stored it.
        if (!inUse) StoredSettings.SetInt(WeaponSelect.UnlockKeyPrefix + id, stored);

        Cell(picker, id).OnClick();

        Assert.Equal((use, ads, coin), Buttons(picker));
        Assert.Equal(Cell(picker, id).coin.ToString(), picker.tCoinNumber!.Value);
        Assert.True(picker.tCoinNumber.GameObject.ActiveInHierarchy, "the price row shows");
        // Tapping only previews a weapon. The default argument makes this hold whether or not the
        // key has been written yet.
        Assert.Equal("star-blaster", StoredSettings.GetString(WeaponSelect.InUseKey, "star-blaster"));
    }

    [Fact]
    public void The_advert_unlocks_and_puts_in_use_the_cell_selected_when_it_ends_keeping_the_dashes_in_keys_and_events()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        var adverts = new LateRewardedAdverts();
        // Replaces the fixture's adverts, which end by themselves, so the test can change the
        // selection while the advert is still running.
        MenuServices.Adverts = adverts;
        var picker = Picker(menu);
        picker.Open();
        Cell(picker, "beat-cannon").OnClick();
        picker.OnPreviewUnlockWithAds();
        // The advert was asked for with beat-cannon selected. Moving on before it ends shows that
        // the reward goes to the cell selected at the end, bass-bazooka, and that beat-cannon
        // stays locked.
        Cell(picker, "bass-bazooka").OnClick();

        // Watched is set only by a request for a rewarded advert, so this line throws if the
        // button did not ask for one.
        adverts.Watched!();

        Assert.False(WeaponSelect.IsLocked("bass-bazooka"));
        Assert.True(WeaponSelect.IsLocked("beat-cannon"));
        Assert.Equal("bass-bazooka", StoredSettings.GetString(WeaponSelect.InUseKey));
        Assert.True(Cell(picker, "bass-bazooka").isInUse && !Cell(picker, "star-blaster").isInUse);
        Assert.Equal("bass bazooka", picker.tName!.Value);
        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "Game:WeaponUnlock:bass-bazooka");
        Assert.Equal((false, false, false), Buttons(picker));
    }

    [Fact]
    public void No_advert_shows_the_toast_and_unlocks_nothing_while_the_use_button_puts_an_unlocked_weapon_in_use()
    {
        using var menu = new MenuFixture(MenuFixture.Song("s"));
        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Unavailable;
        var picker = Picker(menu);
        picker.Open();
        Cell(picker, "beat-cannon").OnClick();
        picker.OnPreviewUnlockWithAds();
        Assert.Equal([WeaponSelect.NoAdsToast], menu.Widgets.Toasts);
        Assert.True(WeaponSelect.IsLocked("beat-cannon"));

        // The unlock is written straight to the store. The tap after it must pick it up, or the
        // use button would have no unlocked weapon to put in use.
        StoredSettings.SetInt("UnlockWeaponneon-rifle", 1);
        Cell(picker, "neon-rifle").OnClick();
        picker.OnPreviewUse();

        Assert.Equal("neon-rifle", StoredSettings.GetString(WeaponSelect.InUseKey));
        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "Game:WeaponSelect:neon-rifle");
    }

    [Fact]
    public void A_picker_without_weapons_opens_and_its_buttons_do_nothing()
    {
        using var menu = new MenuFixture();
        // Built directly from an empty catalogue, as the picker in the list scene comes with
        // weapons.
        var picker = ShootingPanels.WeaponPicker(MenuUi.Screen("Empty").Transform, new WeaponCatalogue());

        picker.Open();
        picker.OnPreviewUse();
        picker.OnPreviewUnlockWithAds();

        Assert.Null(picker.SelectedCell);
        Assert.Null(picker.GetWeapon());
        Assert.Equal(0, menu.Adverts.RewardedRequests);
        // With no cell selected, neither opening nor the use button may store a weapon in use.
        Assert.False(StoredSettings.HasKey(WeaponSelect.InUseKey));
    }

    /// <summary>
    /// The null row writes nothing, so a missing key reads as locked just like 0. The rows for 2
    /// and -1 show that the test is against zero, not for the value 1 or for positive numbers.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_zero_or_no_value_counts_as_locked(int? stored, bool locked)
    {
        using var menu = new MenuFixture();
        if (stored is { } v) StoredSettings.SetInt("UnlockWeaponneon-rifle", v);

        Assert.Equal(locked, WeaponSelect.IsLocked("neon-rifle"));
    }

    // A rewarded advert that ends when the test says so.
    private sealed class LateRewardedAdverts : IMenuAdverts
    {
        public Action? Watched;

        /// <summary>
        /// Answers at once that no advert was shown and never calls closed.
        /// </summary>
        public void ShowAdsAndLoading(bool isMain, Action<bool>? result, Action? closed) => result?.Invoke(false);

        /// <summary>
        /// Keeps only the success callback and returns without calling any, so the advert stays
        /// open until the test invokes Watched. A second request would replace the first.
        /// </summary>
        public void ShowRewardedAd(Action? success, Action? failure, Action? skip, bool hideLoading) => Watched = success;

        public void LoadAppOpen(Action loaded)
        {
        }

        public void ShowAppOpenIfAvailable(bool checkRecentAdverts)
        {
        }
    }
}
