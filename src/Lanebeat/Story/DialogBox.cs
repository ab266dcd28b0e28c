using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// Builds a dialogue box in the stage's look: the opponent's portrait on the left and the hero's on the right over a
/// rimmed violet panel that holds the typed line and a skip button, labelled "NEXT" so that it reads apart from the
/// stage's own skip of its whole opening; a press on the box or the back key moves it on too. The box is built hidden: its loader
/// shows it through <see cref="Dialog.Load(string, Action?)"/>.
/// </summary>
public static class DialogBox
{
    public const string DefaultHero = "default-hr";
    public const string DefaultOpponent = "default-op";

    /// <summary>Drawn over the stage and its interface, under the popups.</summary>
    public const int SortOrder = 60;

    // Above the stage's own skip button and health bar at the bottom, which stay in sight and in reach.
    public static readonly Vector2 PanelPosition = new(0, -205);
    public static readonly Vector2 PanelSize = new(600, 240);
    private static readonly Vector2 PortraitSize = new(200, 200);

    /// <summary>
    /// A hidden box under a parent. Under an interface it covers its parent; anywhere else it gets a screen canvas of
    /// its own at the scene's root, so a scaled stage does not move or stretch it.
    /// </summary>
    public static Dialog Build(Transform? parent, string opponent = DefaultOpponent, string hero = DefaultHero)
    {
        var root = parent?.GameObject.GetComponentInParent<Canvas>() is not null
            ? UiFactory.Stretched(parent, "Dialogue").GameObject
            : UiFactory.Canvas("Dialogue", SortOrder).GameObject;
        var t = root.Transform;
        var dialog = root.AddComponent<Dialog>();

        var hitArea = UiFactory.Image(t, "HitArea", "UI/white", new Vector2(0, -120), new Vector2(640, 460), Color.White.WithAlpha(0f));
        hitArea.AddComponent<DialogTapArea>().dialog = dialog;

        dialog.opPlayer = DialogPortrait.Build(t, "Opponent", opponent, new Vector2(-190, 10), PortraitSize, StageLook.Pink);
        dialog.myPlayer = DialogPortrait.Build(t, "Hero", hero, new Vector2(190, 10), PortraitSize, StageLook.Blue);

        var panel = StageLook.Panel(t, "Panel", PanelPosition, PanelSize);
        panel.RaycastTarget = false;
        var text = StageLook.Label(panel.Transform, "Text", "", new Vector2(0, 24), new Vector2(540, 150), 30, Palette.Paper);
        text.Alignment = Alignment.UpperLeft;
        dialog.dialogText = text;
        // The back key moves the conversation on as NEXT does, a line at a time.
        MenuUi.BackKey(root, StageLook.Button(panel.Transform, "Skip", "NEXT", new Vector2(200, -84), new Vector2(150, 52), StageLook.Orange, dialog.OnSkip));

        root.SetActive(false);
        return dialog;
    }
}
