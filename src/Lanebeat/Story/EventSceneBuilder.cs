/*
 * Builds the event screen in code. Build first puts the catalogue on a LevelController, then makes
 * the canvas with its EventController and hands the controller the texts, buttons, scroll view and
 * received panel. The list rows are not made here: the controller is given BuildWeekRow and
 * BuildRewardRow as factories, and a reward row carries BuildRewardItem in the same way for its
 * icons. Each row is a WeekEventItem whose SetData later fills the parts wired here and skips a
 * part that is null, so a forgotten assignment shows up as missing content, not as an error. The
 * class keeps no state between calls.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// Builds an event's scene: the event's catalogue on a current-play object, the title, the week road (week 0 at the
/// bottom, each week followed by its rewards), the reward-received panel, and the play and back buttons.
/// </summary>
public static class EventSceneBuilder
{
    public const string ReceivedTitle = "REWARD RECEIVED!";
    private const float RowWidth = 560;

    public static void Build(SongData catalogue)
    {
        // A current-play object carries the event; it hands it to the lasting one and goes, or becomes it.
        var carrier = new GameObject("LevelController");
        // Inactive while it is set up, so that eventSongData is already in place when the object
        // is activated below.
        carrier.SetActive(false);
        carrier.AddComponent<LevelController>().eventSongData = catalogue;
        carrier.SetActive(true);

        var canvas = MenuUi.Screen(catalogue.eventData?.eventId ?? "Event");
        var t = canvas.Transform;
        UiFactory.Cover(t, "Background", StageLook.ListBackdropPicture, Color.White);
        var controller = canvas.AddComponent<EventController>();
        StageLook.Label(t, "Kind", "EVENT", new Vector2(0, 530), new Vector2(300, 36), 26, StageLook.Highlight);
        controller.txtName = StageLook.Title(t, "Title", "", new Vector2(0, 478), new Vector2(520, 70), 50);

        // From under the title down to the play button: tall enough for the first two weeks and their rewards whole,
        // so the road does not open on a row cut by the title.
        var view = UiFactory.Rect(t, "Weeks", new Vector2(0, 47), new Vector2(600, 770));
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(600, 770));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18;
        column.ChildAlignment = Alignment.LowerCenter;
        // The factories' rows are laid out from the bottom up, so the road climbs in the order the
        // rows are added.
        column.ReverseArrangement = true;
        column.Padding = new Padding(0, 0, 20, 20);
        // The content grows with its rows; at the fixed 770 of the view there would be nothing to
        // scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        controller.scrollbar = scroll;
        controller.tListHolder = content.Transform;
        // Both factories are passed uncalled; each call builds a fresh row under the holder it is
        // given.
        controller.gWeekItem = BuildWeekRow;
        controller.gRewardItem = BuildRewardRow;

        controller.btnQuit = MenuUi.Back(t, () => { });
        controller.btnNext = StageLook.Button(t, "Next", "PLAY", new Vector2(0, -395), new Vector2(320, 90), StageLook.Green, () => { });

        // The received panel is a reward row whose root is a shade over the whole screen.
        var shade = UiFactory.Cover(t, "RewardReceive", "UI/white", Color.Black.WithAlpha(0.7f));
        var card = StageLook.Row(shade.Transform, "Card", Vector2.Zero, new Vector2(RowWidth, 230));
        StageLook.Title(card.Transform, "Received", ReceivedTitle, new Vector2(0, 150), new Vector2(520, 60), 40);
        // The row component sits on the shade while its visuals hang on the card, so switching the
        // row's object shows or hides shade and card together.
        controller.gRewardReceive = RewardRow(shade.GameObject, card.Transform);
        shade.GameObject.SetActive(false);
        MenuUi.Finish(canvas);
    }

    private static WeekEventItem BuildWeekRow(Transform holder)
    {
        var panel = StageLook.Row(holder, "WeekRow", Vector2.Zero, new Vector2(RowWidth, 190));
        var row = panel.AddComponent<WeekEventItem>();
        row.type = WeekEventItemType.week;
        var p = panel.Transform;
        // A thin bar just inside the row's top edge, switched on by SetData for the current week
        // only.
        row.gGlow = StageLook.Picture(p, "Glow", "UI/white", new Vector2(0, 90), new Vector2(RowWidth - 40, 8), StageLook.Highlight).GameObject;
        row.txtName = StageLook.Label(p, "Name", "", new Vector2(-60, 56), new Vector2(360, 50), 34, Color.White);
        row.txtName.Alignment = Alignment.MiddleLeft;
        var chip = StageLook.Picture(p, "Difficulty", "UI/accent", new Vector2(190, 56), new Vector2(140, 48), StageLook.Orange);
        row.txtHardMode = StageLook.Label(chip.Transform, "Text", "", Vector2.Zero, new Vector2(140, 48), 24, Palette.Ink);
        // Three slots at y 8, -30 and -68. SetData hides a slot without a song and shows no song
        // past the third; the dot is a child of its label, so it disappears with it.
        row.listTxtTrackName = Enumerable.Range(0, 3).Select(i =>
        {
            var text = StageLook.Label(p, "Track" + i, "", new Vector2(-10, 8 - i * 38), new Vector2(420, 36), 26, StageLook.Muted);
            text.Alignment = Alignment.MiddleLeft;
            StageLook.Picture(text.Transform, "Dot", StageLook.StarPicture, new Vector2(-224, 0), new Vector2(22, 22), StageLook.Lane(i));
            return text;
        }).ToArray();
        var finished = UiFactory.Rect(p, "Finished", new Vector2(214, -40), new Vector2(110, 90));
        StageLook.Picture(finished.Transform, "Check", "UI/check", new Vector2(0, 12), new Vector2(56, 56), StageLook.Green);
        StageLook.Label(finished.Transform, "Text", "CLEARED", new Vector2(0, -30), new Vector2(110, 28), 20, StageLook.Green);
        row.gFinished = finished.GameObject;
        // The row's top edge is at 190 / 2 = 95 and the line spans 95 to 113, which fills the
        // column's spacing of 18 exactly.
        row.gNext = Connector(p);
        return row;
    }

    private static WeekEventItem BuildRewardRow(Transform holder)
    {
        var panel = StageLook.Row(holder, "RewardRow", Vector2.Zero, new Vector2(RowWidth, 150));
        return RewardRow(panel.GameObject, panel.Transform);
    }

    /// <summary>
    /// The root receives the component and p the visuals; they are the same object for a list row
    /// but differ for the received panel.
    /// </summary>
    private static WeekEventItem RewardRow(GameObject root, Transform p)
    {
        var row = root.AddComponent<WeekEventItem>();
        // With this type SetData hides the connector when the rewards belong to the highest local
        // week; a week row keeps its own.
        row.type = WeekEventItemType.reward;
        row.gGlow = StageLook.Label(p, "Glow", "TAP TO CLAIM", new Vector2(170, 44), new Vector2(200, 30), 22, StageLook.Highlight).GameObject;
        StageLook.Label(p, "Title", "REWARDS", new Vector2(-170, 44), new Vector2(200, 30), 22, StageLook.Muted);
        var items = UiFactory.Rect(p, "Items", new Vector2(0, -16), new Vector2(RowWidth - 40, 100));
        var line = items.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 16;
        line.ChildAlignment = Alignment.MiddleCenter;
        row.tRewardHolder = items.Transform;
        row.gPrefabRewardItem = BuildRewardItem;
        // Shares its place with the tap hint. SetData calls a week claimable only while it is
        // unclaimed, so at most one of the two is shown, and neither for an unclaimed week the
        // player has not passed.
        var finished = UiFactory.Rect(p, "Finished", new Vector2(170, 44), new Vector2(200, 30));
        StageLook.Label(finished.Transform, "Text", "CLAIMED", Vector2.Zero, new Vector2(200, 30), 22, StageLook.Green);
        row.gFinished = finished.GameObject;
        row.gNext = Connector(p);
        return row;
    }

    private static GameObject BuildRewardItem(Transform holder)
    {
        // SetData looks for the Image on this root to set the reward's icon, and for a Text on it
        // or below it to set the kind, so keep both when changing the item.
        var item = StageLook.Picture(holder, "Reward", "UI/white", Vector2.Zero, new Vector2(80, 80), Color.White);
        item.PreserveAspect = true;
        StageLook.Label(item.Transform, "Kind", "", new Vector2(0, -48), new Vector2(120, 24), 18, StageLook.Highlight);
        return item.GameObject;
    }

    // The short line that joins a row to the one above it on the road.
    private static GameObject Connector(Transform row) =>
        StageLook.Picture(row, "Next", "UI/white", new Vector2(0, 104), new Vector2(10, 18), StageLook.Muted.WithAlpha(0.6f)).GameObject;
}
