/*
 * Builds the leaderboard screen in code and hands its parts to a LeaderboardController, which
 * fills the list once players arrive. Build reads the mode and tint from that controller's
 * statics, so they must be set beforehand. The list is a masked view around a content rect that
 * grows with its rows. Row makes one hidden template, which the controller copies and activates
 * for each player.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>Builds the "Leaderboard" scene: the mode's title, the scrolling top list, the warning panel and the name popup.</summary>
public static class LeaderboardScene
{
    public const float RowHeight = 76;
    private static readonly Vector2 ListSize = new(580, 820);

    public static void Build()
    {
        var canvas = MenuUi.Screen("Leaderboard");
        var t = canvas.Transform;
        // The night shows through while the tint is clear (no entry button chose one).
        MenuUi.NightBackdrop(null);
        var background = SocialUi.Background(t, LeaderboardController.backgroundColor);
        var screen = canvas.AddComponent<LeaderboardController>();
        screen.background = background;
        SocialUi.Title(t, Heading(LeaderboardController.gameMode), new Vector2(0, 435), 50);
        MenuUi.Back(t, screen.OnBackButtonClicked);

        // The board sits in an area that ends above the banner's strip, so the banner never covers the last rows.
        var area = UiFactory.Stretched(t, "BoardArea");
        var frame = SocialUi.Panel(area, "Board", new Vector2(0, -75), ListSize + new Vector2(20, 20));
        // The header is centred at 820 / 2 - 24 = 386 and is 40 high, so it covers 366 to 406
        // within the frame.
        var header = UiFactory.Rect(frame, "Header", new Vector2(0, ListSize.Y / 2 - 24), new Vector2(ListSize.X, 40));
        UiFactory.Label(header, "Rank", "#", new Vector2(-240, 0), new Vector2(60, 36), 24).Color = Palette.LaneDown;
        UiFactory.Label(header, "Name", "Player", new Vector2(-60, 0), new Vector2(260, 36), 24).Color = Palette.LaneDown;
        UiFactory.Label(header, "Score", "Score", new Vector2(190, 0), new Vector2(180, 36), 24).Color = Palette.LaneDown;

        // Gives a view of 560 by 750. Centred at -25 it runs from -400 to 350, which leaves 16
        // below the header's lower edge at 366.
        var viewSize = ListSize - new Vector2(20, 70);
        var view = UiFactory.Rect(frame, "List", new Vector2(0, -25), viewSize);
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(0, viewSize.Y));
        // The anchors span the view's top edge and the pivot sits at the content's top, so the
        // list keeps its first row in place and grows downward.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = Alignment.UpperCenter;
        // The height follows the rows: at 76 each with gaps of 8, nine need 748 and fit the 750
        // view, while ten need 832 and have to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.AddComponent<ScrollRect>().Content = content;
        screen.leaderboardContainer = content.Transform;
        // The template hangs under the canvas, not the content, because the controller destroys
        // the container's rows before each refill and would otherwise take the template with them.
        screen.leaderboardPlayerTemplate = Row(t, viewSize.X - 10);

        screen.somethingWentWrong = PopupBuilder.WarningPanel(t);
        // The controller opens this popup at start when no player name is stored, and loads the
        // board after it closes.
        screen.playerNamePopup = SocialUi.PlayerNamePopup(t);
        MenuUi.Finish(canvas, area);
    }

    /// <summary>The title of a mode's board.</summary>
    public static string Heading(Core.GameMode mode) => mode switch
    {
        Core.GameMode.StoryMode => "Story leaderboard",
        Core.GameMode.FreePlay => "Free play leaderboard",
        Core.GameMode.FreePlayNoteUp => "Note-up leaderboard",
        Core.GameMode.ZumbrelFreePlay => "Ball hop leaderboard",
        _ => "Leaderboard",
    };

    // The row the scene copies for each player; it stays hidden outside the list.
    private static GameObject Row(Transform parent, float width)
    {
        var image = UiFactory.Image(parent, "LeaderboardRow", "UI/button", Vector2.Zero, new Vector2(width, RowHeight), Color.White);
        var row = image.AddComponent<LeaderboardItemController>();
        row.background = image;
        var rt = image.Transform;
        // The order and score columns follow the row's edges: at a width of 550 they are centred
        // at -231 and 175, near their header labels at -240 and 190.
        row.txtOrder = UiFactory.Label(rt, "Order", "", new Vector2(-width / 2 + 44, 0), new Vector2(70, 56), 34);
        row.txtPlayerName = UiFactory.Label(rt, "PlayerName", "", new Vector2(-50, 0), new Vector2(280, 56), 30);
        row.textPlayerScore = UiFactory.Label(rt, "Score", "", new Vector2(width / 2 - 100, 0), new Vector2(180, 56), 32);
        foreach (var label in new[] { row.txtOrder, row.txtPlayerName, row.textPlayerScore }) label.Color = Palette.Ink;
        // Copies start inactive as well, so BindToUI switches each one on.
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
