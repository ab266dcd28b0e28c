using Lanebeat.Characters;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Scenes;

/// <summary>The character-selection screen on its own canvas, with adverts and widgets whose outcomes the test sets.</summary>
[Collection("Engine")]
public sealed class CharacterSelectionScreenTests
{
    /// <summary>
    /// Compared with the recorded toast by equality, so it has to match the shown text character
    /// for character.
    /// </summary>
    private const string NoAds = "No ads or internet avaiable now! Please try later!";

    private sealed class Bed
    {
        /// <summary>
        /// The order matters: the test services go in after GameSetup.Register and before the
        /// screen is built, and the closed panel is switched off before Open hides the menu's
        /// objects, so that its earlier state can be told from the button's.
        /// </summary>
        public Bed(HeadlessHost host)
        {
            GameSetup.Register();
            MenuServices.Adverts = Adverts;
            MenuServices.Widgets = Widgets;
            var canvas = MenuUi.Screen("Menu");
            Menu = new GameObject("MenuItems", canvas.Transform);
            Closed = new GameObject("ClosedPanel", canvas.Transform);
            Closed.SetActive(false);
            Button = new GameObject("Button", canvas.Transform);
            var items = Menu.AddComponent<Lanebeat.UI.HiddenWithThis>();
            items.objects.Add(Button);
            items.objects.Add(Closed);
            Screen = CharacterSelectionScreen.Build(canvas.Transform, Menu);
            Screen.Open();
            host.StepFrames(3);
        }

        public ScriptedMenuAdverts Adverts { get; } = new();
        public RecordingMenuWidgets Widgets { get; } = new();
        public GameObject Menu { get; }
        public GameObject Closed { get; }
        public GameObject Button { get; }
        public CharacterSelectionTabs Screen { get; }
        public CharacterSelect Hero => Screen.pickers[0];

        /// <summary>
        /// Searches only the picker that is open now, so a test has to show the right tab first; an
        /// id without a cell makes First throw.
        /// </summary>
        public CharacterSelectCell Cell(string id) =>
            Screen.Current!.TParentIcon!.Children.Select(c => c.GameObject.GetComponent<CharacterSelectCell>()!).First(c => c.characterModel == id);
    }

    /// <summary>
    /// A watched advert unlocks silently, a missing one leaves the lock and shows a toast, and a
    /// skipped one leaves the lock without any toast.
    /// </summary>
    [Theory]
    [InlineData(ScriptedMenuAdverts.Rewarded.Watched, true, null)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Unavailable, false, NoAds)]
    [InlineData(ScriptedMenuAdverts.Rewarded.Skipped, false, null)]
    public void The_free_button_unlocks_and_uses_a_character_only_when_the_advert_was_watched(ScriptedMenuAdverts.Rewarded outcome, bool unlocked, string? toast)
    {
        using var host = new HeadlessHost();
        // The nested initializer sets the outcome on the adverts object the Bed already created
        // and registered; it does not replace that object.
        var bed = new Bed(host) { Adverts = { RewardedOutcome = outcome } };
        bed.Hero.OnCellClick(bed.Cell("mint-hr"));
        host.StepFrames(2);

        bed.Hero.OnPreviewUnlockWithAds();
        host.StepFrames(2);

        Assert.Equal(1, bed.Adverts.RewardedRequests);
        Assert.Equal(unlocked ? 1 : 0, StoredSettings.GetInt("UnlockCharactermint-hr"));
        Assert.Equal(unlocked ? "mint-hr" : "default-hr", StoredSettings.GetString("InUseCharacter"));
        Assert.Equal(toast is null ? [] : new[] { toast }, bed.Widgets.Toasts);
        Assert.Equal(unlocked, bed.Cell("mint-hr").isInUse);
        // After the unlock neither button is left, because the character is put in use straight
        // away and needs no separate press on Use.
        Assert.Equal(!unlocked, bed.Hero.GButtonUnlockAds!.ActiveSelf);
        Assert.False(bed.Hero.GButtonUse!.ActiveSelf);
    }

    [Fact]
    public void Use_puts_an_unlocked_character_in_use_and_reports_the_choice()
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("UnlockCharactermint-hr", 1);
        var bed = new Bed(host);
        bed.Hero.OnCellClick(bed.Cell("mint-hr"));
        host.StepFrames(3);
        Assert.True(bed.Hero.GButtonUse!.ActiveSelf);

        bed.Hero.OnPreviewUse();

        Assert.Equal("mint-hr", StoredSettings.GetString("InUseCharacter"));
        Assert.False(bed.Hero.GButtonUse.ActiveSelf);
        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "Game:CharacterSelect:mint-hr");
        Assert.Equal(0, bed.Adverts.RewardedRequests);
    }

    [Fact]
    public void Each_new_screen_writes_the_default_unlocks_again_and_an_unlock_once_written_stays()
    {
        using var host = new HeadlessHost();
        var first = new Bed(host);
        first.Screen.Show(3);
        host.StepFrames(2);
        Assert.Equal(1, StoredSettings.GetInt("UnlockCharacterdefault-hr"));
        Assert.Equal(1, StoredSettings.GetInt("NOTE-UnlockCharacterdefault-note"));
        // Removing the key shows that the next screen writes it again, and does not merely find it
        // left over from the first.
        StoredSettings.DeleteKey("UnlockCharacterdefault-hr");
        StoredSettings.SetInt("UnlockCharacterstar-hr", 1);

        var second = new Bed(host);

        Assert.Equal(1, StoredSettings.GetInt("UnlockCharacterdefault-hr"));
        Assert.False(second.Cell("star-hr").isLock);
    }

    [Fact]
    public void Closing_hands_the_menu_back_as_it_was_and_asks_for_one_interstitial()
    {
        using var host = new HeadlessHost();
        var bed = new Bed(host);
        Assert.False(bed.Button.ActiveSelf);
        // Closing from a tab other than the first must still restore the menu and ask for one
        // interstitial only.
        bed.Screen.Show(1);
        host.StepFrames(2);

        bed.Screen.Close();
        host.StepFrames(1);

        Assert.True(bed.Button.ActiveSelf);
        Assert.False(bed.Closed.ActiveSelf, "a panel that was closed before stays closed");
        Assert.False(bed.Screen.GameObject.ActiveSelf);
        Assert.False(bed.Screen.previewWorld!.ActiveSelf);
        Assert.Equal(1, bed.Adverts.InterstitialRequests);
    }
}
