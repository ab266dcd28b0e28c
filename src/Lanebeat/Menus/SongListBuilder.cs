using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>Builds the free-play song list on a screen, with the templates of its song and notice rows.</summary>
public static class SongListBuilder
{
    public const string SongCellTemplate = "Songs/SongCell";
    public const string NoticeCellTemplate = "Songs/NoticeCell";

    private const float CellWidth = 560;
    // The smallest text of a row: its captions, 12 pixels tall even in a wide window, where the list is drawn at its smallest.
    private const float CaptionSize = 20;
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Locked = new(0.62f, 0.58f, 0.70f);

    /// <summary>Registers the two row templates; each host start needs it again.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(SongCellTemplate, BuildSongCell<SongUI>);
        Templates.Register(NoticeCellTemplate, BuildNoticeCell);
    }

    /// <summary>A scrolling song list under the parent, showing the current play's songs.</summary>
    public static ListSongController BuildList(Transform parent, Vector2 position, Vector2 size)
    {
        if (Templates.Find(SongCellTemplate) is null) RegisterTemplates();
        var view = UiFactory.Rect(parent, "ListSong", position, size);
        view.AddComponent<RectMask>();
        view.AddComponent<Image>().Color = Color.Clear;
        var content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, size);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        var scroller = view.AddComponent<RecycledListView>();
        scroller.Spacing = 10;
        var list = view.AddComponent<ListSongController>();
        // A list screen's facade hands the list its catalogue and lets others reach the list.
        if (!GameStatic.ins.IsAlive()) new GameObject("GameStatic").AddComponent<GameStatic>().songData = LevelController.ins?.songData;
        list.scroller = scroller;
        list.songRowTemplate = SongCellTemplate;
        list.noticeRowTemplate = NoticeCellTemplate;
        var inform = UiFactory.Label(parent, "NoResult", "No song matches the search.", position, new Vector2(size.X, 60), 30);
        inform.GameObject.SetActive(false);
        list.informText = inform.GameObject;
        return list;
    }

    /// <summary>Stretches the list from the banner's strip, which lifts its lower edge, up to <paramref name="top"/> above the screen's middle.</summary>
    public static RectTransform ReachDownToBanner(ListSongController list, float top)
    {
        var rect = list.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.OffsetMin = new Vector2(-290, BannerArea.Margin);
        rect.OffsetMax = new Vector2(290, top);
        return rect;
    }

    /// <summary>Registers a song row built like the free-play one around a mode's own cell.</summary>
    public static void RegisterCellTemplate<TCell>(string path) where TCell : SongUI, new() => Templates.Register(path, BuildSongCell<TCell>);

    // A violet row in the stage's look: the singer's face, the title, singer and stars, the choices, the best score and play.
    private static GameObject BuildSongCell<TCell>(Transform? parent) where TCell : SongUI, new()
    {
        var root = new GameObject("SongCell", parent);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CellWidth, ListSongController.SongRowHeight);
        var cell = root.AddComponent<TCell>();
        var t = root.Transform;
        cell.mainBackground = UiFactory.Cover(t, "Background", StageLook.RowPicture, Color.White);
        cell.backgroundColor = [Locked, Color.White];
        cell.tabHeader = UiFactory.Image(t, "Header", "UI/white", new Vector2(0, 126), new Vector2(CellWidth - 80, 5), Gold);
        cell.tabHeader.RaycastTarget = false;
        var badge = StageLook.Picture(t, "Face", StageLook.CirclePicture, new Vector2(-212, 72), new Vector2(92, 92), Palette.Ink);
        cell.singerFace = StageLook.Picture(badge.Transform, "Picture", "UI/white", new Vector2(0, -2), new Vector2(74, 74), Color.White);
        cell.singerFace.PreserveAspect = true;
        cell.indexTxt = Label(t, "Index", new Vector2(-138, 102), new Vector2(40, 44), 24, color: Palette.Muted);
        cell.songNameTxt = Label(t, "SongName", new Vector2(56, 102), new Vector2(330, 44), 32, color: Palette.Paper);
        cell.songNameTxt.Alignment = Alignment.MiddleLeft;
        cell.singerTxt = Label(t, "Singer", new Vector2(-10, 64), new Vector2(220, 32), 24, color: Palette.Muted);
        cell.singerTxt.Alignment = Alignment.MiddleLeft;
        cell.Stars = Enumerable.Range(0, 3)
            .Select(i => Label(t, "Star" + i, new Vector2(118 + i * 30, 64), new Vector2(30, 30), 26, "\u2605", Gold).GameObject).ToArray();

        var like = UiFactory.Rect(t, "Favorite", new Vector2(232, 102), new Vector2(60, 60));
        like.AddComponent<Image>().Color = Color.Clear;
        like.AddComponent<Button>().OnClick.AddListener(cell.toggleLikeSong);
        var favourite = like.AddComponent<TabHeader>();
        favourite.listObjActive = [Mark(like.Transform, "On", new Color(1f, 0.35f, 0.45f))];
        favourite.objInActive = Mark(like.Transform, "Off", Locked.WithAlpha(0.6f));
        cell.favoriteStar = favourite;

        // Inside the group, whose middle lies 50 below the row's: the difficulty under its caption, the side and the
        // note direction on the right, the best score on the left and play along the bottom.
        var open = UiFactory.Rect(t, "UnlockGroup", new Vector2(0, -50), new Vector2(CellWidth, 180)).GameObject;
        cell.unlockGroup = open;
        cell.guildText = Label(open.Transform, "Guide", new Vector2(-70, 78), new Vector2(200, 24), CaptionSize, SongUI.DifficultLabel, Palette.Muted);
        cell.selectMode = DifficultyPicker.Build(open.Transform, new Vector2(-70, 36), 0.7f);
        cell.swapCharacterSelect = BuildSwapCharacter(open.Transform, new Vector2(200, 56));
        if (cell.OffersNoteDirection) cell.selectGameNoteDirection = BuildNoteDirection(open.Transform, new Vector2(200, -32));
        var best = Label(open.Transform, "Highscore", new Vector2(-165, -12), new Vector2(190, 32), 22, color: Palette.Highlight);
        cell.highScore = best.AddComponent<HighScore>();
        StageLook.Button(open.Transform, "Play", "Play", new Vector2(0, -58), new Vector2(200, 54), StageLook.Green, cell.Play);

        var unlock = StageLook.Button(t, "UnlockButton", "Unlock", new Vector2(0, -50), new Vector2(280, 76), StageLook.Orange, cell.viewAdsToUnlock);
        cell.unlockButton = unlock.GameObject;
        cell.numAdsRemainText = Label(unlock.Transform, "Remaining", new Vector2(0, -54), new Vector2(280, 28), 22, color: Palette.Paper);
        cell.iconLock = StageLook.LockMark(t, new Vector2(232, 40), 44);
        return root;
    }

    private static GameObject BuildNoticeCell(Transform? parent)
    {
        var root = new GameObject("NoticeCell", parent);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(CellWidth, ListSongController.NoticeRowHeight);
        root.AddComponent<ListCell>();
        UiFactory.Cover(root.Transform, "Background", StageLook.RowPicture, Color.White);
        Label(root.Transform, "Notice", Vector2.Zero, new Vector2(CellWidth - 60, 90), 26, "Earn stars on the songs above to open the next ones", Palette.Highlight);
        return root;
    }

    // Whom the player sings as: the song's hero, or its rival with the two swapped; the rival opens after an advert.
    private static SwapCharacterSelect BuildSwapCharacter(Transform parent, Vector2 position)
    {
        var root = UiFactory.Rect(parent, "SwapCharacter", position, new Vector2(150, 70));
        var swap = root.AddComponent<SwapCharacterSelect>();
        Caption(root.Transform, "Sing as");
        Choice(UiFactory.Button(root.Transform, "Character1", "Hero", new Vector2(-38, -4), ChoiceSize, swap.SelectChar1));
        Choice(UiFactory.Button(root.Transform, "Character2", "Rival", new Vector2(38, -4), ChoiceSize, swap.SelectChar2));
        swap.gSelect1 = UiFactory.Image(root.Transform, "Selected1", "UI/white", new Vector2(-38, -32), new Vector2(60, 5), Gold).GameObject;
        swap.gSelect2 = UiFactory.Image(root.Transform, "Selected2", "UI/white", new Vector2(38, -32), new Vector2(60, 5), Gold).GameObject;
        swap.gLockChar2 = StageLook.LockMark(root.Transform, new Vector2(68, 18), 26);
        return swap;
    }

    // Whether the notes fall to the line or rise to it; rising opens after an advert.
    private static SelectGameNoteDirection BuildNoteDirection(Transform parent, Vector2 position)
    {
        var root = UiFactory.Rect(parent, "NoteDirection", position, new Vector2(150, 70));
        var direction = root.AddComponent<SelectGameNoteDirection>();
        Caption(root.Transform, "Notes");
        direction.tabNoteDown = DirectionTab(root.Transform, "Down", "UI/notes_falling", -38, direction.SelectGameNoteDown);
        direction.tabNoteUp = DirectionTab(root.Transform, "Up", "UI/notes_rising", 38, direction.SelectGameNoteUp);
        direction.iconNoteUpLock = StageLook.LockMark(root.Transform, new Vector2(68, 18), 26);
        return direction;
    }

    private static readonly Vector2 ChoiceSize = new(72, 50);

    private static void Caption(Transform root, string caption) =>
        Label(root, "Caption", new Vector2(0, 36), new Vector2(150, 24), CaptionSize, caption, Palette.Muted);

    private static Button Choice(Button button)
    {
        button.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = 22;
        return button;
    }

    private static TabHeader DirectionTab(Transform parent, string name, string picture, float x, Action onClick)
    {
        var button = UiFactory.Button(parent, name, "", new Vector2(x, -4), ChoiceSize, onClick);
        StageLook.Picture(button.Transform, "Arrow", picture, new Vector2(0, 2), new Vector2(38, 38), Color.White);
        var tab = button.AddComponent<TabHeader>();
        tab.listObjActive = [UiFactory.Image(button.Transform, "On", "UI/white", new Vector2(0, -28), new Vector2(60, 5), Gold).GameObject];
        return tab;
    }

    private static GameObject Mark(Transform parent, string name, Color color)
    {
        var mark = UiFactory.Image(parent, name, "UI/heart", Vector2.Zero, new Vector2(46, 46), color);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, string value = "", Color? color = null)
    {
        var label = UiFactory.Label(parent, name, value, position, size, fontSize);
        label.Color = color ?? Palette.Paper;
        return label;
    }
}
