/*
 * Builds menu pieces in code from UiFactory parts: titles, panels, fields, the leaderboard name
 * row and popup, leaderboard entry buttons and the support screen. The larger builders compose the
 * smaller ones, add a controller component, hand its methods to the buttons as click handlers,
 * fill its public fields and return it. Popups and forms are built in full, left inactive, and
 * shown later by activating their object. Creation order matters, because later siblings draw over
 * earlier ones. The class keeps no state between calls beyond its fixed sizes and positions.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>
/// Builds the leaderboard and support screens in the stage's look: the violet night with lane-coloured arrows behind,
/// rimmed violet panels, lane-coloured buttons and shadowed white titles.
/// </summary>
public static class SocialUi
{
    /// <summary>
    /// Default size of a Field, also used for the feedback form's dropdown so that it matches the
    /// inputs around it.
    /// </summary>
    private static readonly Vector2 FieldSize = new(440, 64);

    // The support screen and its forms share one place, so an open form covers the screen exactly.
    private static readonly Vector2 FormPosition = new(0, 20);
    /// <summary>
    /// Child positions count from the panel's centre, so 760 high means y from 380 down to -380.
    /// The support screen's Close button at -300, 72 high, ends at -336 and stays inside.
    /// </summary>
    private static readonly Vector2 FormSize = new(580, 760);

    /// <summary>The stage's night over the whole canvas, tinted by the colour given.</summary>
    public static Image Background(Transform canvas, Color tint) => UiFactory.Cover(canvas, "Background", Menus.StageLook.BackgroundPicture, tint);

    /// <summary>A title in white over a dark shadow.</summary>
    public static Text Title(Transform parent, string value, Vector2 position, float size = 54) =>
        UiFactory.Shadowed(UiFactory.Label(parent, "Title", value, position, new Vector2(600, size * 1.6f), size));

    /// <summary>A violet panel with a lighter rim and a drop shadow.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        // The three layers are siblings, so their order is their drawing order: shadow, rim, then
        // fill. The fill is 12 smaller both ways, which leaves 6 of the rim showing on each side;
        // a 580 by 760 panel gets a 568 by 748 fill. Content that callers add afterwards lands on
        // top of the fill.
        var root = UiFactory.Rect(parent, name, position, size);
        Part(UiFactory.Image(root.Transform, "Shadow", Pictures.Panel, new Vector2(0, -10), size, new Color(0, 0, 0, 0.45f)));
        Part(UiFactory.Image(root.Transform, "Rim", Pictures.Panel, Vector2.Zero, size, Palette.Rim));
        Part(UiFactory.Image(root.Transform, "Fill", Pictures.Panel, Vector2.Zero, size - new Vector2(12, 12), Palette.Panel));
        return root;
    }

    /// <summary>A button in a lane colour (or white) with a dark label, pushed down while held.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color accent, Action onClick) =>
        UiFactory.AccentButton(parent, name, label, position, size, accent, onClick);

    /// <summary>A white text field with a hint shown while it is empty.</summary>
    public static InputField Field(Transform parent, string name, string hint, Vector2 position, Vector2? size = null)
    {
        // Without a size the box is 440 by 64. Text and hint both get that less 24 by 8, so 416 by
        // 56, and the hint sits just where the typed text will appear.
        var box = size ?? FieldSize;
        var image = UiFactory.Image(parent, name, "UI/button", position, box, Color.White);
        var field = image.AddComponent<InputField>();
        field.TextComponent = UiFactory.Label(image.Transform, "Text", "", Vector2.Zero, box - new Vector2(24, 8), 28);
        field.TextComponent.Color = Palette.Ink;
        // Long text breaks at the box's width, which matters for the tall message box of the
        // feedback form.
        field.TextComponent.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var placeholder = UiFactory.Label(image.Transform, "Hint", hint, Vector2.Zero, box - new Vector2(24, 8), 26);
        placeholder.Color = new Color(0.45f, 0.42f, 0.55f);
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>A small caption above a field.</summary>
    public static Text Caption(Transform parent, string value, Vector2 position) =>
        UiFactory.Label(parent, "Caption", value, position, new Vector2(440, 36), 24);

    /// <summary>The popup that asks for the leaderboard name, hidden, over a shade.</summary>
    public static PlayerNamePopup PlayerNamePopup(Transform canvas)
    {
        // The shade and the box hang on one root that also carries the component, so switching the
        // root off hides them together.
        var root = UiFactory.Stretched(canvas, "PlayerNamePopup");
        UiFactory.AddImage(root, Palette.Shade);
        var popup = root.GameObject.AddComponent<PlayerNamePopup>();
        var box = Panel(root, "Box", Vector2.Zero, new Vector2(540, 380));
        Title(box, "Your leaderboard name", new Vector2(0, 120), 36);
        UiFactory.Label(box, "Hint", "Letters, digits and spaces", new Vector2(0, 62), new Vector2(480, 36), 24).Color = Palette.LaneDown;
        popup.nameField = Field(box, "NameField", "Type your name", new Vector2(0, -5));
        Button(box, "Save", "Save", new Vector2(100, -115), new Vector2(180, 72), Palette.LaneUp, popup.SaveName);
        MenuUi.BackKey(root.GameObject, Button(box, "Close", "Later", new Vector2(-100, -115), new Vector2(180, 72), Palette.LaneLeft, popup.Close));
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>The player-name label and its edit button on a menu, with the popup they open.</summary>
    public static PlayerNameButtonController PlayerNameButton(Transform canvas, Vector2 position)
    {
        // Built before the row so the controller can be given it. That places it under the row in
        // sibling order, which the last step reverses.
        var popup = PlayerNamePopup(canvas);
        var root = UiFactory.Rect(canvas, "PlayerName", position, new Vector2(580, 80));
        var controller = root.AddComponent<PlayerNameButtonController>();
        controller.playerNamePopup = popup;
        UiFactory.Label(root.Transform, "Caption", "Leaderboard name", new Vector2(-160, 0), new Vector2(260, 40), 24).Color = Palette.LaneDown;
        controller.playerName = UiFactory.Label(root.Transform, "Name", "", new Vector2(40, 0), new Vector2(220, 60), 30);
        Button(root.Transform, "Edit", "Edit", new Vector2(225, 0), new Vector2(120, 64), Palette.LaneRight, controller.OnPlayerNameEdittingButtonClicked);
        // The popup draws over the row that opens it.
        popup.Transform.SetAsLastSibling();
        return controller;
    }

    /// <summary>An entry button of one mode's leaderboard.</summary>
    public static LeaderboardButtonController LeaderboardButton(Transform parent, string name, string label, Core.GameMode mode, Color tint, Vector2 position, Vector2 size)
    {
        // The button needs its handler before the controller exists, because the controller is
        // added to that same button. The lambda captures the variable, not its value at that
        // moment, so a click reads the controller assigned just below.
        LeaderboardButtonController? entry = null;
        var button = Button(parent, name, label, position, size, tint, () => entry!.OnClicked());
        entry = button.AddComponent<LeaderboardButtonController>();
        entry.gameMode = mode;
        // One tint serves as both the button's accent and the background colour handed to the
        // controller.
        entry.leaderboardBackgroundColor = tint;
        return entry;
    }

    /// <summary>The support entry button and the hidden support screen it opens, with its two forms.</summary>
    public static CustomerSupportController SupportScreen(Transform canvas, Vector2 buttonPosition, Vector2 buttonSize)
    {
        var root = UiFactory.Stretched(canvas, "CustomerSupport");
        UiFactory.AddImage(root, Palette.Shade);
        // Added before the buttons are built, since they take its methods as handlers.
        var screen = root.GameObject.AddComponent<CustomerSupportController>();
        var box = Panel(root, "Box", FormPosition, FormSize);
        Title(box, "Support", new Vector2(0, 310), 50);
        UiFactory.Label(box, "Intro", "Get the game's news, tell us what you think, or meet other players.", new Vector2(0, 220), new Vector2(500, 90), 26)
            .HorizontalOverflow = HorizontalWrapMode.Wrap;
        var wide = new Vector2(440, 80);
        Button(box, "Email", "News by e-mail", new Vector2(0, 110), wide, Palette.LaneDown, screen.ShowSubmitEmailScreen);
        Button(box, "Feedback", "Send feedback", new Vector2(0, 15), wide, Palette.LaneUp, screen.ShowFeedbackScreen);
        // Two columns centred at -112 and 112, each 210 wide, leave a gap of 14 between them; rows
        // at -95 and -180, each 70 high, leave 15.
        var small = new Vector2(210, 70);
        Button(box, "Discord", "Community", new Vector2(-112, -95), small, Palette.LaneLeft, screen.OnClickDiscord);
        Button(box, "Facebook", "Social page", new Vector2(112, -95), small, Palette.LaneRight, screen.OnClickFacebook);
        Button(box, "Youtube", "Videos", new Vector2(-112, -180), small, Palette.LaneRight, screen.OnClickYoutube);
        Button(box, "Tiktok", "Short videos", new Vector2(112, -180), small, Palette.LaneLeft, screen.OnClickTiktok);
        MenuUi.BackKey(root.GameObject, Button(box, "Close", "Close", new Vector2(0, -300), new Vector2(220, 72), Color.White, screen.Close));
        // Both forms are children of the root, made after the box: they draw over it, and
        // disappear with the whole screen when the root is switched off.
        screen.submitEmailUI = EmailForm(root);
        screen.submitFeedbackUI = FeedbackForm(root);
        root.GameObject.SetActive(false);

        // The entry button is a child of the canvas, not of the root, because it must stay visible
        // while the screen is inactive. Its click activates the root directly.
        var entry = Button(canvas, "Support", "Support", buttonPosition, buttonSize, Palette.LaneUp, () => root.GameObject.SetActive(true));
        entry.AddComponent<CustomerSupportButton>();
        return screen;
    }

    /// <summary>
    /// Returns the form inactive; SubmitEmailUI.Show later activates it and fills in a known
    /// address.
    /// </summary>
    private static SubmitEmailUI EmailForm(Transform parent)
    {
        var box = Panel(parent, "EmailForm", FormPosition, FormSize);
        // Sits on the panel's own object, so the form's Hide switches off the whole panel while
        // the support screen beneath stays open.
        var form = box.AddComponent<SubmitEmailUI>();
        Title(box, "News by e-mail", new Vector2(0, 300), 40);
        UiFactory.Label(box, "Intro", "Leave your address and we will tell you about new songs and events.", new Vector2(0, 170), new Vector2(480, 110), 26)
            .HorizontalOverflow = HorizontalWrapMode.Wrap;
        Caption(box, "Your e-mail address", new Vector2(0, 60));
        form.emailInput = Field(box, "EmailInput", "name@example.com", new Vector2(0, 5));
        Button(box, "Submit", "Submit", new Vector2(110, -280), new Vector2(200, 72), Palette.LaneUp, form.OnSubmitEmail);
        MenuUi.BackKey(box.GameObject, Button(box, "Close", "Close", new Vector2(-110, -280), new Vector2(200, 72), Color.White, form.Hide));
        box.GameObject.SetActive(false);
        return form;
    }

    /// <summary>
    /// Laid out like the e-mail form, with a dropdown and a larger message box added.
    /// </summary>
    private static SubmitFeedbackUI FeedbackForm(Transform parent)
    {
        var box = Panel(parent, "FeedbackForm", FormPosition, FormSize);
        var form = box.AddComponent<SubmitFeedbackUI>();
        Title(box, "Send feedback", new Vector2(0, 300), 40);
        Caption(box, "Your e-mail address", new Vector2(0, 230));
        form.emailInput = Field(box, "EmailInput", "name@example.com", new Vector2(0, 180));
        Caption(box, "Kind of feedback", new Vector2(0, 115));
        var kind = UiFactory.Image(box, "FeedbackType", "UI/button", new Vector2(0, 65), FieldSize, Palette.LaneDown);
        // No options are added here: SubmitFeedbackUI fills them from the FeedbackType names on
        // Start or Show, whichever comes first.
        var dropdown = kind.AddComponent<Dropdown>();
        dropdown.CaptionText = UiFactory.Label(kind.Transform, "Caption", "", Vector2.Zero, FieldSize, 28);
        dropdown.CaptionText.Color = Palette.Ink;
        dropdown.ItemColor = Palette.Paper;
        dropdown.ItemTextColor = Palette.Ink;
        form.feedbackType = dropdown;
        Caption(box, "What would you like to tell us?", new Vector2(0, 0));
        // At 180 high and centred on -110, the box spans -20 to -200. That clears the caption
        // above, which ends at -18, and the button row below, which starts at -244.
        form.feedbackInput = Field(box, "FeedbackInput", "Your message", new Vector2(0, -110), new Vector2(480, 180));
        Button(box, "Submit", "Send", new Vector2(110, -280), new Vector2(200, 72), Palette.LaneUp, form.OnSubmitFeedback);
        MenuUi.BackKey(box.GameObject, Button(box, "Close", "Close", new Vector2(-110, -280), new Vector2(200, 72), Color.White, form.Hide));
        box.GameObject.SetActive(false);
        return form;
    }

    /// <summary>
    /// Takes a decorative layer out of pointer hit testing, so a panel's shadow, rim and fill do
    /// not catch clicks.
    /// </summary>
    private static void Part(Image image) => image.RaycastTarget = false;
}
