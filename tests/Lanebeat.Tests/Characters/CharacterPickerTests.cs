/*
 * Drives the character picker as a player would and checks what it shows, stores and selects.
 * HeroPicker prepares a fixture, Open fills the cells, and clicks or adverts change the selection;
 * frames are stepped before the preview is read. Three results are kept apart: the unlock flag and
 * the character in use live in StoredSettings, while the role's current choice lives in the static
 * SelectedCharacterResource. Adverts, toasts and overlays go through CosmeticPickerServices hooks
 * that tests replace.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Music;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class CharacterPickerTests
{
    /// <summary>
    /// The list's name decides which role the picker serves: the default name drives the hero
    /// choice, and a name of no role drives none.
    /// </summary>
    private static PickerFixture<CharacterResourceCollectionController> HeroPicker(string name = CharacterSelect.HeroListName)
    {
        CharacterTemplates.Register();
        return new PickerFixture<CharacterResourceCollectionController>(name, p =>
        {
            p.Collection = CharacterCatalog.Manager.heroes;
            // Ids in this list are unlocked on opening; the other heroes start locked.
            p.ListSpriteDefault.Add("default-hr");
            p.CharacterResourceTemplate = Templates.Find(PickerFixture<CharacterResourceCollectionController>.CellTemplate);
            p.ImgCharacterAvatar = new GameObject("avatar", p.Transform).AddComponent<Image>();
            // A factor other than 1 makes a preview that ignores the custom scale fail its size
            // check.
            p.CustomScale = 2;
        });
    }

    /// <summary>
    /// Gives null when no living character stands under the preview parent and throws when there
    /// are two, so a preview that was not cleared before the next one fails the test.
    /// </summary>
    private static Character? Preview(PickerFixture<CharacterResourceCollectionController> f) =>
        f.Show.Children.Select(c => c.GameObject.GetComponent<Character>()).SingleOrDefault(c => c.IsAlive());

    [Fact]
    public void Opening_lists_the_collection_unlocks_the_defaults_and_previews_the_character_in_use()
    {
        using var host = new HeadlessHost();
        var f = HeroPicker();
        f.Open();
        host.StepFrames(2);

        Assert.Equal(new[] { "default-hr", "mint-hr", "star-hr" }, f.Cells.Children.Select(c => c.GameObject.GetComponent<CharacterSelectCell>()!.characterModel));
        // The key is "UnlockCharacter" followed by the id, and 1 means unlocked.
        Assert.Equal(1, StoredSettings.GetInt("UnlockCharacterdefault-hr"));
        Assert.Equal("default-hr", StoredSettings.GetString("InUseCharacter"));
        var preview = Preview(f)!;
        Assert.Equal("default-hr", preview.GameObject.Name);
        Assert.Equal(2 * preview.CharacterSelectionScale, preview.Transform.LocalScale.X);
        Assert.Equal(1000, preview.GetSortingOrder());
        Assert.Equal(100, preview.GetComponent<BPMTick>()!.bpm);
        Assert.Equal("default-hr", SelectedCharacterResource.Hero!.Resource.Id);
        Assert.False(f.Use.ActiveSelf);
        Assert.Equal((true, false, true), (f.Cell("default-hr").isInUse, f.Cell("mint-hr").isInUse, f.Cell("mint-hr").isLock));
        // A character without a parent would be a stray instance left outside the preview area.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Character>(true), c => c.Transform.Parent is null);
    }

    [Fact]
    public void A_locked_character_shows_its_icon_loads_nothing_and_still_becomes_the_roles_choice()
    {
        using var host = new HeadlessHost();
        var f = HeroPicker();
        f.Open();
        host.StepFrames(2);
        f.Cell("mint-hr").OnClick();
        host.StepFrames(2);

        Assert.Null(Preview(f));
        Assert.False(f.Show.GameObject.ActiveSelf);
        Assert.True(f.Picker.ImgCharacterAvatar!.GameObject.ActiveSelf);
        Assert.Same(f.Cell("mint-hr").sprite, f.Picker.ImgCharacterAvatar.Sprite);
        // Selecting and using are separate: the click makes the locked character the hero choice,
        // yet the stored character in use, checked below, stays "default-hr".
        Assert.Equal("mint-hr", SelectedCharacterResource.Hero!.Resource.Id);
        // A locked character offers the advert button labelled FREE, with the coin and use buttons
        // hidden.
        Assert.Equal((true, "FREE", true, false, false), (f.Ads.ActiveSelf, f.AdsLabel.Value, f.AdsInUse.ActiveSelf, f.Coin.ActiveSelf, f.Use.ActiveSelf));
        Assert.Equal("default-hr", StoredSettings.GetString("InUseCharacter"));
    }

    [Fact]
    public void A_watched_advert_unlocks_and_uses_the_character_and_loads_its_preview()
    {
        using var host = new HeadlessHost();
        int overlays = 0;
        CosmeticPickerServices.ShowRewardedAd = (earned, _) => earned();
        CosmeticPickerServices.EndFadingOverlay = _ => overlays++;
        var f = HeroPicker();
        f.Open();
        host.StepFrames(2);
        f.Cell("mint-hr").OnClick();
        host.StepFrames(2);
        f.Picker.OnPreviewUnlockWithAds();
        // The unlocked character has to be loaded before its preview can be found, so frames are
        // stepped after the reward.
        host.StepFrames(3);

        Assert.Equal(1, StoredSettings.GetInt("UnlockCharactermint-hr"));
        Assert.Equal("mint-hr", StoredSettings.GetString("InUseCharacter"));
        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "Game:CharacterUnlock:mint-hr" && e.Value == 1);
        Assert.Equal("mint-hr", Preview(f)!.GameObject.Name);
        // The overlay must be ended exactly once in the whole run, opening and locked click
        // included.
        Assert.Equal(1, overlays);
        Assert.False(f.Use.ActiveSelf);
    }

    [Fact]
    public void A_failed_advert_shows_the_toast_and_stores_nothing()
    {
        using var host = new HeadlessHost();
        var toasts = new List<string>();
        // Only the toast hook is set in this test, with no advert to grant the reward, so the
        // request ends on the failure path.
        CosmeticPickerServices.ShowToast = toasts.Add;
        var f = HeroPicker();
        f.Open();
        host.StepFrames(2);
        f.Cell("mint-hr").OnClick();
        host.StepFrames(2);
        f.Picker.OnPreviewUnlockWithAds();

        Assert.Equal(new[] { "No ads or internet avaiable now! Please try later!" }, toasts);
        // An unlock key that was never written reads as 0, the same as locked.
        Assert.Equal(0, StoredSettings.GetInt("UnlockCharactermint-hr"));
    }

    [Fact]
    public void Enabling_again_makes_the_selected_cell_the_roles_choice_again()
    {
        using var host = new HeadlessHost();
        var f = HeroPicker();
        f.Open();
        host.StepFrames(2);
        // The choice is overwritten on purpose, so that finding "default-hr" again proves that
        // enabling the picker restored it from the selected cell.
        SelectedCharacterResource.Hero = new CharacterResourceRef(EmptyCharacterResource.Default);
        f.Picker.GameObject.SetActive(false);
        Assert.False(f.Picker.ImgCharacterAvatar!.GameObject.ActiveSelf);
        f.Picker.GameObject.SetActive(true);
        Assert.Equal("default-hr", SelectedCharacterResource.Hero.Resource.Id);
    }

    [Fact]
    public void A_picker_of_no_role_leaves_the_role_choices_alone()
    {
        using var host = new HeadlessHost();
        var f = HeroPicker("SomeList");
        f.Open();
        host.StepFrames(2);
        // The role choice stays null although a preview is built, so previewing does not depend on
        // having a role.
        Assert.Null(SelectedCharacterResource.Hero);
        Assert.NotNull(Preview(f));
    }

    [Fact]
    public void An_empty_collection_lists_nothing_and_previews_nothing()
    {
        using var host = new HeadlessHost();
        var f = HeroPicker();
        // The collection is replaced before Open, because opening is what turns its entries into
        // cells.
        f.Picker.Collection = new CharacterResourceCollection();
        f.Open();
        host.StepFrames(2);
        Assert.Empty(f.Cells.Children);
        Assert.Null(f.Picker.SelectedCell);
        Assert.Empty(f.Show.Children);
    }
}
