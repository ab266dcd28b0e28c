/*
 * Builds three popups as object trees under a given canvas, wires the parts into the popup's
 * component and returns that component with its visible part switched off. Each method works alone
 * and runs in the same order: create the objects, fill the component's fields, attach the back
 * key, hide. Where the component sits differs: the message box and the quit question keep it on a
 * root that stays active and hide a child, while the warning sits on the very panel it switches.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Builds the common popups into a scene's canvas, as a scene's set-up places them.</summary>
internal static class PopupBuilder
{
    private static readonly Vector2 ButtonSize = new(130, 70);

    /// <summary>A hidden message box over a shade that counts as the outside.</summary>
    internal static CommonPopup CommonPopup(Transform canvas)
    {
        var root = UiFactory.Stretched(canvas, "CommonPopup");
        var popup = root.GameObject.AddComponent<CommonPopup>();
        // Everything visible goes under this child, so hiding it leaves the root and the popup
        // component active.
        var container = UiFactory.Stretched(root, "Container");
        popup.container = container.GameObject;

        var outside = UiFactory.Stretched(container, "Outside");
        UiFactory.AddImage(outside, Palette.Shade);
        // The shade itself is the close button. The box is its sibling, not its child, so the box
        // is no part of that button.
        popup.buttonClose = outside.GameObject.AddComponent<Button>();

        var box = UiFactory.Rect(container, "Box", Vector2.Zero, new Vector2(580, 420));
        UiFactory.AddImage(box, Color.White, Pictures.StagePanel);
        popup.titleText = UiFactory.Shadowed(UiFactory.AddLabel(UiFactory.Rect(box, "Title", new Vector2(0, 150), new Vector2(520, 60)), "", 40, Palette.Highlight));
        var message = UiFactory.AddLabel(UiFactory.Rect(box, "Message", new Vector2(0, 40), new Vector2(540, 170)), "", 26, Palette.Paper);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.messageText = message;

        // The row centres whichever buttons a form shows.
        var row = UiFactory.Rect(box, "Buttons", new Vector2(0, -150), new Vector2(560, ButtonSize.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Four buttons need 4 * 130 + 3 * 8 = 544 units, which fits the row's 560; wider buttons
        // or a larger gap must keep within that.
        layout.Spacing = 8;
        layout.ChildAlignment = Alignment.MiddleCenter;
        // The assignments below read places 0 to 3, so a capacity under four would throw, and a
        // fifth button would be built but reach no field.
        var places = new Button[PopupButtonSet.Capacity];
        for (int slot = 0; slot < places.Length; slot++)
            places[slot] = UiFactory.PanelButton(row, $"Button{slot + 1}", "", Vector2.Zero, ButtonSize, Palette.Lanes[(slot + 2) % Palette.Lanes.Length]);
        (popup.button1, popup.button2, popup.button3, popup.button4) = (places[0], places[1], places[2], places[3]);
        // Finds the label by searching the button's children, so it relies on a text object
        // existing even though the caption passed above is empty.
        Text Label(Button b) => b.GetComponentInChildren<Text>()!;
        (popup.button1Text, popup.button2Text, popup.button3Text, popup.button4Text) = (Label(places[0]), Label(places[1]), Label(places[2]), Label(places[3]));
        // The back key counts as a touch outside: it closes only a popup that a touch outside closes.
        BackKeyHandler.On(container.GameObject, popup.OnClickOutContainer);
        container.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A hidden warning panel with a button that closes it.</summary>
    internal static SomethingWentWrong WarningPanel(Transform canvas)
    {
        var panel = UiFactory.Rect(canvas, "SomethingWentWrong", Vector2.Zero, new Vector2(560, 300));
        UiFactory.AddImage(panel, Color.White, Pictures.StagePanel);
        // ShowWarning and Hide switch this same object, so showing the warning undoes the
        // deactivation at the end.
        var warning = panel.GameObject.AddComponent<SomethingWentWrong>();
        var text = UiFactory.AddLabel(UiFactory.Rect(panel, "Text", new Vector2(0, 40), new Vector2(520, 160)), "", 28, Palette.Paper);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        warning.txtContent = text;
        UiFactory.PanelButton(panel, "Close", "OK", new Vector2(0, -95), ButtonSize, Palette.LaneUp).OnClick.AddPersistentListener(warning.Hide);
        BackKeyHandler.On(panel.GameObject, warning.Hide);
        panel.GameObject.SetActive(false);
        return warning;
    }

    /// <summary>The back-key quit confirmation, hidden.</summary>
    internal static ExitGamePopup ExitPopup(Transform canvas)
    {
        var root = UiFactory.Stretched(canvas, "ExitGamePopup");
        var exit = root.GameObject.AddComponent<ExitGamePopup>();
        var shown = UiFactory.Stretched(root, "Show");
        UiFactory.AddImage(shown, Palette.Shade);
        var box = UiFactory.Rect(shown, "Box", Vector2.Zero, new Vector2(480, 260));
        UiFactory.AddImage(box, Color.White, Pictures.StagePanel);
        UiFactory.Shadowed(UiFactory.AddLabel(UiFactory.Rect(box, "Question", new Vector2(0, 45), new Vector2(440, 80)), "Quit the game?", 36, Palette.Paper));
        // Centres 190 apart with buttons 130 wide leave a gap of 60 between the two answers.
        exit.btnYes = UiFactory.PanelButton(box, "Yes", "Yes", new Vector2(-95, -55), ButtonSize, Palette.LaneLeft);
        exit.btnNo = UiFactory.PanelButton(box, "No", "No", new Vector2(95, -55), ButtonSize, Palette.LaneUp);
        exit.gShow = shown.GameObject;
        // Hidden, the back key opens it; shown, it keeps the key until answered.
        BackKeyHandler.On(root.GameObject, exit.Show);
        BackKeyHandler.On(shown.GameObject, null);
        // Only the child goes off: the root must stay active for its back-key entry to open the
        // question.
        shown.GameObject.SetActive(false);
        return exit;
    }
}
