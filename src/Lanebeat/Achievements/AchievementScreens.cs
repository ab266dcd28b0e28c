/*
 * Puts together the object trees of two separate features and wires their controllers. BuildList
 * makes the hidden list screen and gives its controller BuildRow as the row template; BuildOverlay
 * does the same for the popup with BuildNotice and adds the handler that feeds it. The templates
 * run later, whenever a controller shows achievements, so no rows exist after building. Positions
 * are offsets from the parent's middle with y pointing up, except for the list content, which
 * hangs from the top.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Achievements;

/// <summary>
/// Builds the achievement screen of the mode menu (a scrolling list of rows with lock, progress and avatar) and the
/// lasting overlay that holds the activity handler and the notification popup.
/// </summary>
public static class AchievementScreens
{
    public const string PopupHeading = "ACHIEVEMENT UNLOCKED";
    private const int OverlayOrder = 800;
    private static readonly Vector2 RowSize = new(580, 150);
    private static readonly Vector2 NoticeSize = new(540, 92);
    private const float NoticeSpacing = 6;

    /// <summary>Where the notification rows stand: the middle of their area, below the screen's top strip.</summary>
    public static readonly Vector2 NoticeArea = new(0, 292);

    /// <summary>The achievement screen over the parent, hidden until opened.</summary>
    public static AchievementCenterController BuildList(Transform parent, ModeSelectController menu, AchievementCollection? collection)
    {
        var cover = UiFactory.Cover(parent, "AchievementScreen", StageLook.ListBackdropPicture, Color.White);
        var t = cover.Transform;
        StageLook.Title(t, "Title", "ACHIEVEMENTS", new Vector2(0, 480), new Vector2(480, 80), 50);
        // The cover is hidden, not destroyed, so the same screen can be opened again.
        MenuUi.Back(t, () =>
        {
            menu.OnCloseSubScreen();
            cover.GameObject.SetActive(false);
        });
        // The list ends above the banner's strip.
        var view = UiFactory.Rect(t, "List", new Vector2(0, -15), new Vector2(600, 870));
        // Cuts off rows that scroll past the view's edges, which run from 420 down to -450, clear
        // of the title that ends at 440.
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        // Hung from the view's top, so the list opens at its first row whatever its length.
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(600, 870));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14;
        column.ChildAlignment = Alignment.UpperCenter;
        column.Padding = new Padding(0, 0, 10, 10);
        // The content grows with its rows, which is what gives the scroll view something to
        // scroll. Five rows of 150 with four gaps of 14 take 806 and fit in 870; a sixth makes
        // 970.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.AddComponent<ScrollRect>().Content = content;

        var list = cover.AddComponent<AchievementListController>();
        list.achievementContainer = content.Transform;
        list.achievementCollection = collection;
        // Builds the row right under the content; the list controller then sets the same parent
        // again with the scale reset.
        list.achievementItemTemplate = () => BuildRow(content.Transform);
        var center = cover.AddComponent<AchievementCenterController>();
        center.achievementListController = list;
        cover.GameObject.SetActive(false);
        return center;
    }

    /// <summary>A canvas kept across scenes with the activity handler and its popup; null without a collection.</summary>
    public static AchievementEventHandler? BuildOverlay(AchievementCollection? collection)
    {
        if (collection is null) return null;
        var canvas = UiFactory.Canvas("AchievementOverlay", OverlayOrder);
        // The handler lives on this canvas, so it stays registered with the activity bus when
        // scenes change.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        // Under the play HUD's top strip, above the singers and far from the hit line: two rows' height.
        var bandSize = new Vector2(560, 2 * NoticeSize.Y + NoticeSpacing);
        var popup = UiFactory.Rect(canvas.Transform, "Notification", NoticeArea, bandSize);
        // The band sits on the same object that serves as the row container, because the
        // controller looks it up there after adding a batch. Its height is 2 * 92 + 6 = 190.
        var band = popup.AddComponent<NoticeBand>();
        band.rowSize = NoticeSize;
        band.spacing = NoticeSpacing;
        band.bandSize = bandSize;
        band.bandCentre = NoticeArea;
        var controller = popup.AddComponent<AchievementNotificationController>();
        controller.collectedAchievementContainer = popup.Transform;
        controller.collectedAchievementTemplate = () => BuildNotice(popup.Transform);
        // Hidden until the controller's Show gets a batch that is not empty.
        popup.GameObject.SetActive(false);
        // On the canvas and not on the popup: the popup starts inactive, and the handler has to
        // start and register without it.
        var handler = canvas.AddComponent<AchievementEventHandler>();
        handler.achievementCollection = collection;
        handler.achievementNotificationController = controller;
        return handler;
    }

    private static AchievementItemController BuildRow(Transform container)
    {
        var panel = StageLook.Row(container, "AchievementRow", Vector2.Zero, RowSize);
        var row = panel.AddComponent<AchievementItemController>();
        panel.AddComponent<Button>().OnClick.AddListener(row.OnClick);
        var p = panel.Transform;
        // The circle is 12 wider than the icon, leaving a rim of 6 around it. The avatar comes
        // later and lies over the icon's lower right corner.
        StageLook.Picture(p, "IconBack", StageLook.CirclePicture, new Vector2(-222, 0), new Vector2(112, 112), StageLook.Night);
        row.icon = StageLook.Picture(p, "Icon", "UI/white", new Vector2(-222, 0), new Vector2(100, 100), Color.White);
        row.icon.PreserveAspect = true;
        row.secondaryIcon = StageLook.Picture(p, "Avatar", "UI/white", new Vector2(-186, -36), new Vector2(52, 52), Color.White);
        row.secondaryIcon.PreserveAspect = true;
        row.txtTitle = StageLook.Label(p, "Title", "", new Vector2(60, 38), new Vector2(420, 40), 28, Color.White);
        row.txtTitle.Alignment = Alignment.MiddleLeft;
        row.txtContent = StageLook.Label(p, "Content", "", new Vector2(60, -6), new Vector2(420, 50), 20, StageLook.Muted);
        row.txtContent.Alignment = Alignment.MiddleLeft;
        // Its left edge, 40 - 380 / 2 = -150, lines up with that of the title and content, 60 -
        // 420 / 2.
        var bar = UiFactory.Rect(p, "Progress", new Vector2(40, -46), new Vector2(380, 22));
        StageLook.Picture(bar.Transform, "Back", "UI/white", new Vector2(-40, 0), new Vector2(300, 14), StageLook.Night);
        row.progress = StageLook.Picture(bar.Transform, "Fill", "UI/white", new Vector2(-40, 0), new Vector2(300, 14), StageLook.Highlight);
        // FillAmount, set by the row's Show, cuts the picture only in this image type; otherwise
        // the bar would look full.
        row.progress.Type = ImageType.Filled;
        row.txtProgressDetail = StageLook.Label(bar.Transform, "Detail", "", new Vector2(150, 0), new Vector2(90, 22), 18, StageLook.Highlight);
        // Back, fill and numbers all hang under this object, so switching it off hides them
        // together.
        row.progressContainer = bar.GameObject;
        // Made after the texts and icons so that it dims them, and before the lock badge so that
        // the badge stays bright.
        row.blur = StageLook.Picture(p, "Blur", StageLook.RowPicture, Vector2.Zero, RowSize, StageLook.Night.WithAlpha(0.45f)).GameObject;
        var lockBadge = StageLook.Picture(p, "Locked", StageLook.LockPicture, new Vector2(244, 36), new Vector2(40, 40), StageLook.Highlight);
        row.locked = lockBadge.GameObject;
        return row;
    }

    private static AchievementNotificationItemController BuildNotice(Transform container)
    {
        var panel = StageLook.Row(container, "Notice", Vector2.Zero, NoticeSize);
        // The overlay lies over whatever scene is running, so the panel must not catch taps meant
        // for what is below.
        panel.RaycastTarget = false;
        var notice = panel.AddComponent<AchievementNotificationItemController>();
        var p = panel.Transform;
        notice.icon = StageLook.Picture(p, "Icon", "UI/white", new Vector2(-222, 0), new Vector2(66, 66), Color.White);
        notice.icon.PreserveAspect = true;
        notice.secondaryIcon = StageLook.Picture(p, "Avatar", "UI/white", new Vector2(-198, -22), new Vector2(34, 34), Color.White);
        notice.secondaryIcon.PreserveAspect = true;
        // Every line at least 20 high: twelve pixels as drawn in the smallest window the picture is shown in.
        StageLook.Label(p, "Heading", PopupHeading, new Vector2(50, 30), new Vector2(440, 24), 20, StageLook.Highlight).Alignment = Alignment.MiddleLeft;
        // The texts start at 50 - 440 / 2 = -170, just right of the avatar, which ends at -181.
        notice.txtTitle = StageLook.Label(p, "Title", "", new Vector2(50, 4), new Vector2(440, 30), 26, Color.White);
        notice.txtTitle.Alignment = Alignment.MiddleLeft;
        notice.txtContent = StageLook.Label(p, "Content", "", new Vector2(50, -26), new Vector2(440, 26), 20, StageLook.Muted);
        notice.txtContent.Alignment = Alignment.MiddleLeft;
        return notice;
    }
}
