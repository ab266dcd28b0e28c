/*
 * Tests the name popup and the button that opens it on a bare headless host, without a server. The
 * static filter is checked alone; the other tests build the widgets through SocialUi and step
 * frames before reading fields, so that the components have started. The profile store is shared
 * state that a save changes and a plain close does not.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Social;

namespace Lanebeat.Tests.Social;

[Collection("Engine")]
public sealed class PlayerNamePopupTests
{
    /// <summary>
    /// In the Chinese and emoji case only the two separating spaces survive; spaces are neither
    /// trimmed nor merged.
    /// </summary>
    [Theory]
    [InlineData("Bob_42!", "Bob42")]
    [InlineData("Zoë Ann", "Zo Ann")]
    [InlineData("  two  spaces ", "  two  spaces ")]
    [InlineData("tab\there\nline", "tabhereline")]
    [InlineData("北京 🎵 -_.", "  ")]
    [InlineData("", "")]
    public void The_name_keeps_only_ascii_letters_digits_and_spaces(string typed, string kept) =>
        Assert.Equal(kept, PlayerNamePopup.Filtered(typed));

    [Fact]
    public void A_save_closes_first_then_tells_the_label_and_the_caller_and_stores_even_an_empty_name()
    {
        using var host = new HeadlessHost();
        var canvas = MenuUi.Screen("Test");
        var button = SocialUi.PlayerNameButton(canvas.Transform, System.Numerics.Vector2.Zero);
        host.StepFrames(2);
        Assert.Equal("Anonymous", button.playerName!.Value);
        var popup = button.playerNamePopup!;
        var order = new List<string>();
        popup.onClose = () => order.Add("close");
        popup.onPlayerNameChanged = name => order.Add("changed " + name);

        button.OnPlayerNameEdittingButtonClicked();
        host.StepFrames(2);
        Assert.Equal("Anonymous", popup.nameField!.Value);
        popup.nameField.Value = "";
        popup.SaveName();

        // "changed " with nothing after it shows that the callback also runs for an empty name.
        Assert.Equal(new[] { "close", "changed " }, order);
        Assert.Equal("", button.playerName.Value);
        var store = DataStores.Instance.GetPlayerProfileStore();
        Assert.True(store.HasPlayerName());

        // Saving the default name counts as having no name, unlike saving an empty one.
        popup.nameField.Value = "Anonymous";
        popup.SaveName();
        Assert.False(store.HasPlayerName());
    }

    [Fact]
    public void Reopening_after_closing_unsaved_shows_the_text_left_in_the_field()
    {
        using var host = new HeadlessHost();
        var popup = SocialUi.PlayerNamePopup(MenuUi.Screen("Test").Transform);
        popup.GameObject.SetActive(true);
        host.StepFrames(2);
        // Typed but not saved, so the text lives only in the field and the store keeps its
        // default.
        popup.nameField!.Value = "Draft";
        popup.Close();
        popup.GameObject.SetActive(true);
        host.StepFrames(2);

        Assert.Equal("Draft", popup.nameField.Value);
        Assert.Equal("Anonymous", DataStores.Instance.GetPlayerProfileStore().GetPlayerName());
    }
}
