/*
 * Assembles the duel's song-choosing screen in code. Build registers the row template, lays out
 * the list, then adds the side-choice panel, which starts hidden. References are handed to the
 * controllers by field assignment, and the buttons call the controllers' own methods, so this
 * class holds no state between builds.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>Builds the duel song list: the song rows with the duel's cell, and the side-choice panel they open.</summary>
public static class DuelSongListScene
{
    public const string CellTemplate = "Songs/QuendelSongCell";

    public static void Build()
    {
        // The list refers to its rows by this key alone, so the key registered here and the one
        // given to songRowTemplate must stay the same.
        SongListBuilder.RegisterCellTemplate<QuendelSongUI>(CellTemplate);
        var canvas = MenuUi.Screen("DuelSongs");
        var t = canvas.Transform;
        MenuUi.ListBackdrop();
        var screen = canvas.AddComponent<FreePlayController>();
        screen.gameMode = GameMode.Quendel;
        UiFactory.Shadowed(MenuUi.Title(t, "Duel"));
        UiFactory.Label(t, "Hint", "Two players, one screen: D F J K below, U I O P above", new Vector2(0, 410), new Vector2(620, 40), 24)
            .Color = Palette.Muted;
        MenuUi.Back(t, screen.OnBackButtonClick);

        var list = SongListBuilder.BuildList(t, new Vector2(0, -60), new Vector2(580, 700));
        list.songRowTemplate = CellTemplate;
        screen.listSongController = list;
        var listRect = SongListBuilder.ReachDownToBanner(list, 370);

        BuildSideChoice(t);
        MenuUi.Finish(canvas, listRect);
    }

    private static void BuildSideChoice(Transform parent)
    {
        var root = UiFactory.Rect(parent, "SideChoice", Vector2.Zero, Vector2.Zero);
        root.StretchToParent();
        // The component sits on the root, which stays active; only the shade inside it, handed
        // over as the container, is switched off.
        var detail = root.AddComponent<QuendelSongUIDetail>();
        var shade = UiFactory.Cover(root.Transform, "Container", "UI/white", Palette.Shade);
        detail.container = shade.GameObject;
        var panel = UiFactory.Image(shade.Transform, "Panel", DuelUi.CardPicture, Vector2.Zero, new Vector2(600, 760), Color.White);
        var p = panel.Transform;
        UiFactory.Shadowed(UiFactory.Label(p, "Title", "Choose your side", new Vector2(0, 310), new Vector2(560, 70), 44));
        UiFactory.Label(p, "Hint", "The chosen side plays below, on D F J K", new Vector2(0, 255), new Vector2(560, 36), 22).Color = Palette.Muted;
        (detail.character1, detail.selectCharacter1) = Side(p, "Side1", "Side 1", new Vector2(-140, 40), DuelUi.FirstColor, detail.SelectCharacter1);
        (detail.character2, detail.selectCharacter2) = Side(p, "Side2", "Side 2", new Vector2(140, 40), DuelUi.SecondColor, detail.SelectCharacter2);
        UiFactory.Image(p, "Versus", DuelUi.VersusPicture, new Vector2(0, 60), new Vector2(110, 80), Color.White).RaycastTarget = false;
        UiFactory.AccentButton(p, "Play", "Play", new Vector2(0, -220), new Vector2(300, 90), Palette.LaneUp, detail.PlaySong);
        // The back key is attached to the shade, not the canvas, so this Close belongs to the
        // panel and stays apart from the list's own Back control.
        MenuUi.BackKey(shade.GameObject, UiFactory.AccentButton(p, "Close", "Close", new Vector2(0, -320), new Vector2(220, 70), Palette.LaneDown, detail.Hide));
        // Hidden last, once the whole panel hangs under the shade, so this one switch covers all
        // of its contents.
        shade.GameObject.SetActive(false);
    }

    // One side: its character in a lane-coloured ring that marks the choice, and the side's button below.
    private static (Image icon, GameObject mark) Side(Transform parent, string name, string label, Vector2 position, Color color, Action choose)
    {
        // The ring is 240 wide and the icon 180 at the same centre, which leaves a 30-unit border.
        // It takes no raycasts, so presses are left to the icon and the button.
        var mark = UiFactory.Image(parent, name + "Mark", DuelUi.MarkPicture, position, new Vector2(240, 240), color);
        mark.RaycastTarget = false;
        var icon = UiFactory.Image(parent, name + "Icon", "UI/white", position, new Vector2(180, 180), Color.White);
        icon.PreserveAspect = true;
        // The picture and the labelled button share one handler, so pressing either makes the same
        // choice.
        icon.AddComponent<Button>().OnClick.AddListener(choose);
        // The offset keeps the button clear of its neighbours: from a centre at y 40 it spans -165
        // to -95, between the ring's lower edge at -80 and the Play button's top at -175.
        UiFactory.AccentButton(parent, name, label, position + new Vector2(0, -170), new Vector2(200, 70), color, choose);
        return (icon, mark.GameObject);
    }
}
