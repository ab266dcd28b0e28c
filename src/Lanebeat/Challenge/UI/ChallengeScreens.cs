using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Challenge.UI;

/// <summary>Builds the road-map screen, its node, fork and goal-row templates and the goal detail panel.</summary>
public static class ChallengeScreens
{
    private const float RowHeight = 54;
    private const float CardPadding = 10;
    private static readonly Vector2 ButtonSize = new(240, 80);

    public static void Register() => SceneRegistry.Register(SceneController.SCENE_CHALLENGE, _ => Build());

    /// <summary>The "Challenge" scene; returns its screen.</summary>
    public static ChallengeController Build()
    {
        var canvas = MenuUi.Screen(SceneController.SCENE_CHALLENGE);
        var t = canvas.Transform;
        UiFactory.Cover(t, "Background", "UI/white", StageLook.Night);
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
        var view = UiFactory.Rect(holder.Transform, "Map", new Vector2(0, -30), new Vector2(600, 900));
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(600, 900));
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

    /// <summary>A node template: a card of goal rows with its lock and side connectors, then its lower connector.</summary>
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
        node.left = Connector(card.Transform, "Left", new Vector2(0, 0.5f), new Vector2(-ChallengeController.ForkSpacing / 2, 0));
        node.right = Connector(card.Transform, "Right", new Vector2(1, 0.5f), new Vector2(ChallengeController.ForkSpacing / 2, 0));
        var shade = StageLook.Picture(card.Transform, "Lock", StageLook.RowPicture, Vector2.Zero, Vector2.Zero, StageLook.Night.WithAlpha(0.7f));
        ((RectTransform)shade.Transform).StretchToParent();
        shade.AddComponent<LayoutElement>().IgnoreLayout = true;
        StageLook.LockMark(shade.Transform, Vector2.Zero, 44);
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

    /// <summary>A goal-row template: song icon, title, and the marks of a goal got over by play or by an advert.</summary>
    public static ChallengeAchievementItemController BuildRow(Transform container, float width)
    {
        var panel = UiFactory.Image(container, "GoalRow", "UI/white", Vector2.Zero, new Vector2(width, RowHeight), StageLook.Night.WithAlpha(0.55f));
        var row = panel.AddComponent<ChallengeAchievementItemController>();
        panel.AddComponent<Button>().OnClick.AddListener(row.OnClick);
        var p = panel.Transform;
        float left = -width / 2;
        row.icon = StageLook.Picture(p, "Icon", "UI/white", new Vector2(left + 30, 0), new Vector2(44, 44), Color.White);
        row.icon.PreserveAspect = true;
        row.txtTitle = StageLook.Label(p, "Title", "", new Vector2(9, 0), new Vector2(width - 98, RowHeight), width < 260 ? 15 : 22, Color.White);
        row.txtTitle.Alignment = Alignment.MiddleLeft;
        row.collectedIcon = StageLook.Picture(p, "Collected", StageLook.StarPicture, new Vector2(width / 2 - 22, 0), new Vector2(30, 30), StageLook.Green).GameObject;
        row.byPassIcon = StageLook.Picture(p, "ByPass", StageLook.StarPicture, new Vector2(width / 2 - 22, 0), new Vector2(30, 30), StageLook.Orange).GameObject;
        return row;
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
        detail.noteDownButton = Tab(c, "NoteDown", "Note down", new Vector2(-204, -150), StageLook.Pink, detail.SelectNoteDownMode);
        detail.noteUpButton = Tab(c, "NoteUp", "Note up", new Vector2(-68, -150), StageLook.Blue, detail.SelectNoteUpMode);
        detail.zumbrelButton = Tab(c, "BallHop", "Ball hop", new Vector2(68, -150), StageLook.Green, detail.SelectZumbrelMode);
        detail.shootingGameButton = Tab(c, "Shooting", "Shooting", new Vector2(204, -150), StageLook.Orange, detail.SelectShootingGameMode);
        detail.playButton = StageLook.Button(c, "Play", "PLAY", new Vector2(0, -260), ButtonSize, StageLook.Green, detail.OnPlayButtonClicked);
        MenuUi.BackKey(cover.GameObject, StageLook.Button(c, "Close", "Close", new Vector2(0, -345), new Vector2(200, 60), StageLook.Pink,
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
