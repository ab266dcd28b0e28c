using System.Numerics;
using Lanebeat.Achievements;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// Builds the duel result scene: the verdict, a block per player and the controls, all hidden until the panel
/// reveals them. The block of the player whose lanes are at the far edge is at the top, upright as those lanes are:
/// both players read the screen from the same side.
/// </summary>
public static class DuelResultScene
{
    private static readonly Vector2 BlockSize = new(580, 250);
    private const float VerdictY = 40;

    public static void Build()
    {
        var canvas = MenuUi.Screen("DuelResult");
        var t = canvas.Transform;
        MenuUi.NightBackdrop(null);
        var controller = canvas.AddComponent<QuendelGameResultController>();
        var root = UiFactory.Rect(t, "QuendelGameResult", Vector2.Zero, Vector2.Zero);
        root.StretchToParent();
        var panel = root.AddComponent<QuendelGameResult>();
        controller.quendelGameResult = panel;
        var p = root.Transform;

        panel.title = UiFactory.Shadowed(UiFactory.Label(p, "Title", "Duel result", new Vector2(0, 500), new Vector2(500, 80), 50)).GameObject;
        panel.gameResult = UiFactory.Shadowed(UiFactory.Label(p, "Verdict", "", new Vector2(0, VerdictY), new Vector2(560, 90), 62));
        panel.gameResult.Color = Palette.LaneRight;
        panel.gameResult.GameObject.SetActive(false);
        UiFactory.Image(p, "Versus", DuelUi.VersusPicture, new Vector2(-250, VerdictY), new Vector2(90, 64), Color.White).RaycastTarget = false;

        // The first card plays the player character: below when the first side was chosen, at the far edge otherwise.
        bool firstBelow = LevelController.ins?.isSelectPlayer1 ?? true;
        var first = Block(p, "FirstPlayer", DuelUi.FirstColor, !firstBelow);
        var second = Block(p, "SecondPlayer", DuelUi.SecondColor, firstBelow);
        (panel.firstPlayerContainer, panel.firstPlayerIcon, panel.txtFirstPlayerTag, panel.firstPlayerGameInformation) = first;
        (panel.secondPlayerContainer, panel.secondPlayerIcon, panel.txtSecondPlayerTag, panel.secondPlayerGameInformation) = second;

        // Above the banner's strip, which a shown banner covers.
        var buttons = UiFactory.Rect(p, "Buttons", new Vector2(0, -420), new Vector2(620, 100));
        panel.buttonContainer = buttons.GameObject;
        var b = buttons.Transform;
        panel.btnReplay = UiFactory.AccentButton(b, "Replay", "Replay", new Vector2(-150, 0), new Vector2(260, 84), Palette.LaneUp, panel.OnClickBtnReplay).GameObject;
        panel.btnUnlockAndReplay = UiFactory.AccentButton(b, "UnlockAndReplay", "Unlock & replay", new Vector2(-150, 0), new Vector2(260, 84), Palette.LaneRight,
            panel.OnClickBtnUnlockAndReplay).GameObject;
        MenuUi.BackKey(canvas.GameObject, UiFactory.AccentButton(b, "Home", "Songs", new Vector2(150, 0), new Vector2(260, 84), Palette.LaneDown, controller.OnBtnHomeClick));
        buttons.GameObject.SetActive(false);
        // The cards and the controls fill the screen down to the banner: the achievements the duel earned are told over the title.
        NoticeStrip.On(t, NoticeStrip.OverTitleCentre, NoticeStrip.OverTitleSize);
        root.GameObject.SetActive(false);
        MenuUi.BannerStrip(t);
    }

    private static (GameObject block, Image icon, Text tag, Text figures) Block(Transform parent, string name, Color color, bool farEdge)
    {
        var panel = UiFactory.Image(parent, name, DuelUi.CardPicture, new Vector2(0, farEdge ? 270 : -190), BlockSize, Color.White);
        var t = panel.Transform;
        UiFactory.Image(t, "Accent", "UI/white", new Vector2(0, 112), new Vector2(520, 8), color).RaycastTarget = false;
        var icon = UiFactory.Image(t, "Icon", "UI/white", new Vector2(-190, -6), new Vector2(150, 150), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var tag = UiFactory.Shadowed(UiFactory.Label(t, "Tag", "", new Vector2(-40, 50), new Vector2(140, 80), 56));
        tag.Color = color;
        var figures = UiFactory.Label(t, "Figures", "", new Vector2(110, -30), new Vector2(340, 150), 32);
        figures.Alignment = Alignment.MiddleLeft;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, icon, tag, figures);
    }
}
