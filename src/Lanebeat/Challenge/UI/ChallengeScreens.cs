using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Challenge.UI;

/// <summary>Builds the road-map screen, its node, fork and goal-row templates and the goal detail panel.</summary>
public static class ChallengeScreens
{
    private const float RowHeight = 54;
    private const float CardPadding = 10;
    private const float NarrowRow = 260;
    // Above and below a goal's title inside its row.
    private const float TitleMargin = 6;
    // The smallest text on the road: 12 pixels tall even in a wide window, where the screen is drawn at its smallest.
    private const float NarrowFont = 20;
    private const float WideFont = 22;
    // At a row's right end: the star of a goal got over, or the lock of a locked node.
    private const float MarkRoom = 42;

    // The map spans the screen's width, so that the branches of a three-way fork have room for their titles.
    private const float MapViewWidth = 640;

    /// <summary>What a node without goals says on the map.</summary>
    public const string EmptyNodeText = "More goals soon";
    private static readonly Vector2 ButtonSize = new(240, 80);

    public static void Register() => SceneRegistry.Register(SceneController.SCENE_CHALLENGE, _ => Build());

    /// <summary>The "Challenge" scene; returns its screen.</summary>
    public static ChallengeController Build()
    {
        var canvas = MenuUi.Screen(SceneController.SCENE_CHALLENGE);
        var t = canvas.Transform;
        // The road stands on the lists' night, as the week picker and the event's road do.
        UiFactory.Cover(t, "Background", StageLook.ListBackdropPicture, Color.White);
        var screen = BuildMap(t, ChallengeRoadMap.Load());
        StageLook.Title(t, "Title", "CHALLENGE", new Vector2(0, 478), new Vector2(520, 70), 50);
        MenuUi.Back(t, screen.Hide);
        screen.challengeAchievementDetail = BuildDetail(t);
        MenuUi.Finish(canvas);
        return screen;
    }

    /// <summary>A road-map screen over the parent: its scrolling map and templates; the caller gives the detail panel.</summary>
    public static ChallengeController BuildMap(Transform parent, ChallengeRoadMap? map)
    {
        var holder = UiFactory.Stretched(parent, "RoadMap");
        var screen = holder.AddComponent<ChallengeController>();
        screen.challengeRoadMap = map;
        var view = UiFactory.Rect(holder.Transform, "Map", new Vector2(0, -30), new Vector2(MapViewWidth, 900));
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(MapViewWidth, 900));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        Column(content, 0).Padding = new Padding(0, 0, 16, 40);
        content.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        screen.scrollContainer = scroll;
        screen.rootContainer = content.Transform;
        screen.singleChallengePrefab = BuildNode;
        screen.forkChallengePrefab = BuildFork;
        return screen;
    }

    /// <summary>
    /// A node template: a card of goal rows with its lock and side connectors, then its lower connector. The side
    /// connectors stand at the first row's height, so the branches of a fork join in line whatever their heights.
    /// </summary>
    public static ChallengeItemController BuildNode(float width)
    {
        var root = new GameObject("ChallengeNode");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, 0);
        Column(rect, 0);
        var node = root.AddComponent<ChallengeItemController>();

        var card = StageLook.Row(root.Transform, "Card", Vector2.Zero, new Vector2(width, 2 * CardPadding));
        Column((RectTransform)card.Transform, 6).Padding = new Padding(CardPadding, CardPadding, CardPadding, CardPadding);
        card.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        card.AddComponent<Button>().OnClick.AddListener(node.OnChallengeItemClickedCallback);
        node.challengeAchievementContainer = card.Transform;
        node.challengeAchievementPrefab = () => BuildRow(card.Transform, width - 2 * CardPadding);
        node.emptyLabel = BuildEmptyRow(card.Transform, width - 2 * CardPadding);
        float firstRow = -(CardPadding + RowHeight / 2);
        node.left = Connector(card.Transform, "Left", new Vector2(0, 1), new Vector2(-ChallengeController.ForkSpacing / 2, firstRow));
        node.right = Connector(card.Transform, "Right", new Vector2(1, 1), new Vector2(ChallengeController.ForkSpacing / 2, firstRow));
        // A locked node is dimmed, its goals still readable, and its lock stands at the end of the first row,
        // where a got-over goal's star would be (a locked node has none).
        var shade = StageLook.Picture(card.Transform, "Lock", StageLook.RowPicture, Vector2.Zero, Vector2.Zero, StageLook.Night.WithAlpha(0.45f));
        ((RectTransform)shade.Transform).StretchToParent();
        shade.AddComponent<LayoutElement>().IgnoreLayout = true;
        var mark = (RectTransform)StageLook.LockMark(shade.Transform, Vector2.Zero, 34).Transform;
        mark.AnchorMin = mark.AnchorMax = new Vector2(1, 1);
        mark.AnchoredPosition = new Vector2(-(CardPadding + 22), firstRow);
        node.lockObject = shade.GameObject;

        var bottom = StageLook.Picture(root.Transform, "Bottom", "UI/white", Vector2.Zero, new Vector2(8, 26), StageLook.Highlight);
        node.bottom = bottom.GameObject;
        return node;
    }

    /// <summary>A fork template: its branches side by side, in order.</summary>
    public static Transform BuildFork()
    {
        var fork = new GameObject("ChallengeFork");
        var rect = fork.AddComponent<RectTransform>();
        var row = fork.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = ChallengeController.ForkSpacing;
        row.ChildAlignment = Alignment.UpperCenter;
        var fit = fork.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    /// <summary>
    /// A goal-row template: song icon, title, and the marks of a goal got over by play or by an advert. A narrow
    /// row (a branch of a wide fork) leaves the icon out so that its title has room; a row grows to show all of its
    /// title's lines.
    /// </summary>
    public static ChallengeAchievementItemController BuildRow(Transform container, float width)
    {
        var panel = UiFactory.Image(container, "GoalRow", "UI/white", Vector2.Zero, new Vector2(width, RowHeight), StageLook.Night.WithAlpha(0.55f));
        var row = panel.AddComponent<ChallengeAchievementItemController>();
        panel.AddComponent<Button>().OnClick.AddListener(row.OnClick);
        var p = panel.Transform;
        float left = -width / 2;
        bool narrow = width < NarrowRow;
        row.icon = StageLook.Picture(p, "Icon", "UI/white", new Vector2(left + 30, 0), new Vector2(44, 44), Color.White);
        row.icon.PreserveAspect = true;
        row.icon.GameObject.SetActive(!narrow);
        float titleLeft = narrow ? left + 8 : left + 60;
        row.txtTitle = StageLook.Label(p, "Title", "", Vector2.Zero, Vector2.Zero, narrow ? NarrowFont : WideFont, Color.White);
        row.txtTitle.Alignment = Alignment.MiddleLeft;
        StretchDown(row.txtTitle.RectTransform, titleLeft, width / 2 - MarkRoom);
        row.collectedIcon = StageLook.Picture(p, "Collected", StageLook.StarPicture, new Vector2(width / 2 - 22, 0), new Vector2(30, 30), StageLook.Green).GameObject;
        row.byPassIcon = StageLook.Picture(p, "ByPass", StageLook.StarPicture, new Vector2(width / 2 - 22, 0), new Vector2(30, 30), StageLook.Orange).GameObject;
        return row;
    }

    // What a node without goals shows in place of its rows.
    private static GameObject BuildEmptyRow(Transform container, float width)
    {
        var panel = UiFactory.Rect(container, "NoGoals", Vector2.Zero, new Vector2(width, RowHeight));
        var text = StageLook.Label(panel.Transform, "Text", EmptyNodeText, Vector2.Zero, Vector2.Zero, width < NarrowRow ? NarrowFont : WideFont, StageLook.Highlight);
        StretchDown(text.RectTransform, -width / 2 + MarkRoom, width / 2 - MarkRoom);
        UiLayoutUtil.GrowToFitText(text);
        return panel.GameObject;
    }

    /// <summary>The goal detail panel over the parent, hidden until a goal row opens it.</summary>
    public static ChallengeAchievementDetail BuildDetail(Transform parent)
    {
        var cover = UiFactory.Cover(parent, "GoalDetail", "UI/white", StageLook.Night.WithAlpha(0.85f));
        var detail = cover.AddComponent<ChallengeAchievementDetail>();
        var card = StageLook.Panel(cover.Transform, "Card", new Vector2(0, 20), new Vector2(580, 760));
        var c = card.Transform;
        detail.txtTitle = StageLook.Title(c, "Title", "", new Vector2(0, 320), new Vector2(520, 70), 36);
        StageLook.Picture(c, "IconBack", StageLook.CirclePicture, new Vector2(0, 200), new Vector2(150, 150), StageLook.Night);
        detail.imgIcon = StageLook.Picture(c, "Icon", "UI/white", new Vector2(0, 200), new Vector2(130, 130), Color.White);
        detail.imgIcon.PreserveAspect = true;
        detail.adsIcon = StageLook.Label(c, "ByAdvert", "PASSED BY ADVERT", new Vector2(0, 105), new Vector2(400, 30), 20, StageLook.Orange).GameObject;
        detail.txtDescription = StageLook.Label(c, "Description", "", new Vector2(0, -10), new Vector2(520, 190), 24, Color.White);
        detail.noteDownButton = Tab(c, "NoteDown", "Note down", new Vector2(-204, -125), StageLook.Pink, detail.SelectNoteDownMode);
        detail.noteUpButton = Tab(c, "NoteUp", "Note up", new Vector2(-68, -125), StageLook.Blue, detail.SelectNoteUpMode);
        detail.zumbrelButton = Tab(c, "BallHop", "Ball hop", new Vector2(68, -125), StageLook.Green, detail.SelectZumbrelMode);
        detail.shootingGameButton = Tab(c, "Shooting", "Shooting", new Vector2(204, -125), StageLook.Orange, detail.SelectShootingGameMode);
        detail.playButton = StageLook.Button(c, "Play", "PLAY", new Vector2(0, -228), ButtonSize, StageLook.Green, detail.OnPlayButtonClicked);
        MenuUi.BackKey(cover.GameObject, StageLook.Button(c, "Close", "Close", new Vector2(0, -318), new Vector2(200, 60), StageLook.Pink,
            () => cover.GameObject.SetActive(false)));
        cover.GameObject.SetActive(false);
        return detail;
    }

    private static TabHeader Tab(Transform parent, string name, string label, Vector2 position, Color accent, Action select)
    {
        var size = new Vector2(128, 64);
        var button = UiFactory.Image(parent, name, "UI/white", position, size, StageLook.Night);
        var tab = button.AddComponent<TabHeader>();
        var lit = StageLook.Picture(button.Transform, "Active", "UI/white", Vector2.Zero, size, accent);
        tab.listObjActive = [lit.GameObject];
        tab.text = StageLook.Label(button.Transform, "Label", label, Vector2.Zero, size, 20, Color.White);
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            select();
            foreach (var other in parent.GetComponentsInChildren<TabHeader>()) other.setActive(ReferenceEquals(other, tab));
        });
        return tab;
    }

    // A text between two places across its row that takes the row's height, less the title margins, and follows it when the row grows.
    private static void StretchDown(RectTransform text, float left, float right)
    {
        text.AnchorMin = new Vector2(0.5f, 0);
        text.AnchorMax = new Vector2(0.5f, 1);
        text.SizeDelta = new Vector2(right - left, -2 * TitleMargin);
        text.AnchoredPosition = new Vector2((left + right) / 2, 0);
    }

    private static VerticalLayoutGroup Column(RectTransform rect, float spacing)
    {
        var column = rect.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = Alignment.UpperCenter;
        var fit = rect.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        return column;
    }

    private static Image Connector(Transform card, string name, Vector2 anchor, Vector2 offset)
    {
        var bar = StageLook.Picture(card, name, "UI/white", Vector2.Zero, new Vector2(ChallengeController.ForkSpacing + 4, 8), StageLook.Highlight);
        var rect = (RectTransform)bar.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = offset;
        bar.AddComponent<LayoutElement>().IgnoreLayout = true;
        return bar;
    }
}
