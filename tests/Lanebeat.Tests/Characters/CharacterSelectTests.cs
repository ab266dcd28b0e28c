/*
 * Exercises the character picker through a fixture that supplies its cells, preview area and
 * buttons, with stored settings holding the entry in use and the unlocks. A test adds cells, opens
 * the picker, clicks a cell and steps frames so that the preview can load, then reads button
 * states or stored keys. Keys start with the picker's SelectId, so the opponent tests look under
 * "OP-". Scene loading and interstitials are replaced by delegates on CosmeticPickerServices,
 * which lets the tests count or refuse them.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Tests.Characters;

[Collection("Engine")]
public class CharacterSelectTests
{
    /// <summary>
    /// Adds the cell default-op before ember-op whatever the order of the defaults passed in, so a
    /// test can make the first default differ from the first cell. Templates must be registered
    /// before a preview can be built from them.
    /// </summary>
    private static PickerFixture<CharacterSelect> OpponentPicker(params string[] defaults)
    {
        CharacterTemplates.Register();
        var f = new PickerFixture<CharacterSelect>("Opponents", p =>
        {
            p.SelectId = "OP-";
            p.ListSpriteDefault.AddRange(defaults);
        });
        f.AddCell("default-op");
        f.AddCell("ember-op");
        return f;
    }

    [Fact]
    public void A_note_skin_preview_is_drawn_in_front_of_the_picker()
    {
        using var host = new HeadlessHost();
        // Two renderers with different orders show that the preview is shifted as a whole: adding
        // one offset keeps the note in front of its skin.
        Templates.Register("skins/neon-skin", parent =>
        {
            var skin = new GameObject("neon-skin", parent);
            skin.AddComponent<Lanebeat.Characters.NoteThemeData>();
            skin.AddComponent<SpriteRenderer>().SortingOrder = 2;
            new GameObject("note", skin.Transform).AddComponent<SpriteRenderer>().SortingOrder = 5;
            return skin;
        });
        var f = new PickerFixture<CharacterSelect>("Skins", p =>
        {
            p.SelectId = "SKIN-";
            p.TemplateFolder = "skins";
            p.ListSpriteDefault.Add("neon-skin");
        });
        f.AddCell("neon-skin");
        f.Open();
        host.StepFrames(2);
        var orders = f.Show.GetComponentsInChildren<SpriteRenderer>().Select(r => r.SortingOrder);
        // The picker adds 150 to each order: 2 becomes 152 and 5 becomes 155.
        Assert.Equal(new[] { 152, 155 }, orders);
    }

    [Fact]
    public void The_first_use_raises_a_change_when_it_differs_from_the_first_default()
    {
        using var host = new HeadlessHost();
        var f = OpponentPicker("ember-op", "default-op");
        int changes = 0;
        // The listener has to be added before Open, because the change is raised during that call.
        f.Picker.OnCharacterChange.AddListener(() => changes++);
        f.Open();
        Assert.Equal(1, changes);
        // The first cell, default-op, is taken into use although ember-op is the first default,
        // and that mismatch is what raises the single change.
        Assert.Equal("default-op", StoredSettings.GetString("OP-InUseCharacter"));
    }

    [Fact]
    public void Use_pressed_before_the_preview_has_loaded_uses_the_previous_selection()
    {
        using var host = new HeadlessHost();
        var f = OpponentPicker("default-op", "ember-op");
        f.Open();
        host.StepFrames(3);
        f.Cell("ember-op").OnClick();
        // No frame has run since the click, so the preview of ember-op is not there yet and Use
        // still acts on default-op.
        f.Picker.OnPreviewUse();
        Assert.Equal("default-op", StoredSettings.GetString("OP-InUseCharacter"));
        // Once the preview has loaded the selection moves to ember-op, and the Use button appears
        // because that entry is not the one in use.
        host.StepFrames(3);
        Assert.True(f.Use.ActiveSelf);
        f.Picker.OnPreviewUse();
        Assert.Equal("ember-op", StoredSettings.GetString("OP-InUseCharacter"));
        Assert.False(f.Use.ActiveSelf);
    }

    [Fact]
    public void A_priced_event_entry_shows_neither_the_advert_nor_the_coin_button_and_its_button_opens_the_event()
    {
        using var host = new HeadlessHost();
        host.RethrowErrors = false;
        var f = OpponentPicker("default-op");
        f.AddCell("event-op", coin: 50, eventId: "EventScene");
        var asked = new List<string>();
        // Returning false reports that no controller took the request, which leads to the error
        // line checked below; the scene name is recorded first.
        CosmeticPickerServices.LoadSceneThroughController = scene => { asked.Add(scene); return false; };
        f.Open();
        host.StepFrames(2);
        f.Cell("event-op").OnClick();
        host.StepFrames(3);
        // The coin price is still written to its label (50), yet the event id keeps the advert,
        // coin and use buttons hidden.
        Assert.Equal((false, false, false), (f.Ads.ActiveSelf, f.Coin.ActiveSelf, f.Use.ActiveSelf));
        Assert.Equal(("EVENT-OP", "50"), (f.Picker.TName!.Value, f.Picker.TCoinNumber!.Value));

        f.Picker.OnPreviewUnlockWithAds();
        Assert.Equal(new[] { "EventScene" }, asked);
        Assert.Contains(host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message == "NOT FOUND SceneController in scene");
        // Going to the event is not an unlock, so the stored flag keeps its default of 0.
        Assert.Equal(0, StoredSettings.GetInt("OP-UnlockCharacterevent-op"));
    }

    [Fact]
    public void A_free_event_entry_labels_its_button_as_the_event()
    {
        using var host = new HeadlessHost();
        var f = OpponentPicker("default-op");
        f.AddCell("event-op", eventId: "EventScene");
        f.Open();
        host.StepFrames(2);
        f.Cell("event-op").OnClick();
        host.StepFrames(3);
        // Without a price the advert button is shown but carries the event label, in contrast to
        // the priced entry, where it stays hidden.
        Assert.Equal((true, "EVENT", false), (f.Ads.ActiveSelf, f.AdsLabel.Value, f.AdsInUse.ActiveSelf));
    }

    [Fact]
    public void Reset_forgets_the_entry_in_use_and_the_first_cell_shows_in_use()
    {
        using var host = new HeadlessHost();
        // Stored before the picker is built, so opening finds ember-op already in use.
        StoredSettings.SetString("OP-InUseCharacter", "ember-op");
        var f = OpponentPicker("default-op", "ember-op");
        f.Open();
        Assert.True(f.Cell("ember-op").isInUse);
        f.Picker.Reset();
        Assert.Equal((true, false), (f.Cell("default-op").isInUse, f.Cell("ember-op").isInUse));
        // After a reset the first cell is marked in use on screen only; nothing is written back to
        // the settings.
        Assert.False(StoredSettings.HasKey("OP-InUseCharacter"));
    }

    [Fact]
    public void A_missing_preview_template_leaves_the_area_empty_but_selects_the_cell()
    {
        using var host = new HeadlessHost();
        host.RethrowErrors = false;
        var f = OpponentPicker("default-op");
        f.AddCell("ghost-op");
        f.Open();
        host.StepFrames(2);
        f.Cell("ghost-op").OnClick();
        host.StepFrames(3);
        // Selection does not depend on the preview: the cell is selected even though its template
        // could not be found and an error was logged.
        Assert.Same(f.Cell("ghost-op"), f.Picker.SelectedCell);
        Assert.Empty(f.Show.Children);
        Assert.Contains(host.LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Character selection khong ton tai trong Resources/chars.", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_with_a_next_action_shows_the_next_button_hides_the_listed_objects_and_closing_brings_them_back()
    {
        using var host = new HeadlessHost();
        int interstitials = 0;
        CosmeticPickerServices.ShowInterstitial = () => interstitials++;
        var f = OpponentPicker("default-op");
        var next = new GameObject("next").AddComponent<Button>();
        next.GameObject.SetActive(false);
        var menu = new GameObject("menu");
        f.Picker.NextButton = next;
        f.Picker.ListDisable.Add(menu);
        int started = 0;

        f.Picker.Open(() => started++);
        host.StepFrames(1);
        // A second Open without an action, while the picker is already open, must not drop the
        // first one: the click below still runs it once.
        f.Picker.Open(null);
        next.Click();
        Assert.Equal((1, true, false), (started, next.GameObject.ActiveSelf, menu.ActiveSelf));

        f.Picker.Close();
        // Closing switches the picker off, shows the listed menu object again and asks for one
        // interstitial.
        Assert.Equal((false, true, 1), (f.Picker.GameObject.ActiveSelf, menu.ActiveSelf, interstitials));
    }
}
