using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>Builds the game scene's HUD on its own canvas above the world, from the HUD art.</summary>
public static class GameHudBuilder
{
    /// <summary>The HUD canvas's order: above the world, below overlays.</summary>
    public const int CanvasSortOrder = 10;

    /// <summary>The pause panel's own layer: above the stage's conversations and every mode's HUD parts, below popups.</summary>
    public const int PauseSortOrder = 90;

    // Canvas units below the health bar's faces, its lowest piece, before a banner lifts the bottom pieces.
    private const float BottomPiecesFreeBelow = 70;

    private static readonly Color PanelColor = new(0.05f, 0.03f, 0.1f, 0.8f);
    private static readonly Color PlayerSideColor = new(0.35f, 0.85f, 0.45f);
    private static readonly Color OpponentSideColor = new(0.9f, 0.3f, 0.35f);

    /// <summary>Builds the HUD for a stage; its play parts follow the display settings from its first frame.</summary>
    public static GameHud Build(IGameHudStage? stage) => Build<GameUI, HealthBar>(stage);

    /// <summary>The same HUD with a mode's own HUD and health-bar components.</summary>
    public static GameHud Build<TUi, TBar>(IGameHudStage? stage) where TUi : GameUI, new() where TBar : HealthBar, new()
    {
        var root = new GameObject("GameHud");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        root.AddComponent<CanvasScaler>();
        var ui = root.AddComponent<TUi>();
        ui.stage = stage;

        // White on a dark shadow, large enough to read at a glance over any stage.
        ui.textInfo = Label(root.Transform, "ScoreLine", "", 25, Alignment.UpperCenter);
        Place(ui.textInfo.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -8), new Vector2(-20, 70), new Vector2(0.5f, 1));
        UiFactory.Shadowed(ui.textInfo);

        // The health bar sits in a holder that rises above a banner kept in play; the skip button is above its reach.
        var aboveBanner = UiFactory.Stretched(root.Transform, "AboveBanner");
        var clearance = aboveBanner.AddComponent<BannerClearance>();
        clearance.freeBelow = BottomPiecesFreeBelow;
        var healthBar = BuildHealthBar<TBar>(aboveBanner);
        healthBar.stage = stage;
        ui.listStartGame.Add(healthBar.GameObject);
        ui.listStartGame.Add(ui.textInfo.GameObject);
        ui.listStartGame.Add(HudMetersBuilder.BuildTimeBar(root.Transform, stage).GameObject);
        HudMetersBuilder.BuildFpsCounter(root.Transform);
        HudMetersBuilder.BuildTapGroups(root.Transform);

        // Its own canvas, so that nothing of the stage (a conversation, a duel's bar) draws over it or takes its clicks.
        var pauseLayer = UiFactory.Canvas("PauseLayer", PauseSortOrder);
        var pausePanel = Panel(pauseLayer.Transform, "PausePanel");
        ui.pausePanel = pausePanel;
        BuildPauseCard(pausePanel.Transform);
        var resume = PauseButton(pausePanel.Transform, "Resume", "Resume", 76, Palette.LaneUp);
        resume.OnClick.AddPersistentListener(() => ui.OnPauseScreenPlayButtonClick(pausePanel));
        var pauseReplay = pausePanel.AddComponent<PauseGameUI>();
        pauseReplay.stage = stage;
        PauseButton(pausePanel.Transform, "Replay", "Replay", -32, Palette.LaneDown).OnClick.AddPersistentListener(pauseReplay.OnBtnReplayClick);
        var exit = PauseButton(pausePanel.Transform, "Exit", "Home", -140, Palette.LaneLeft);
        exit.OnClick.AddPersistentListener(ui.OnPauseScreenExitButtonClick);
        var pause = TextButton(root.Transform, "PauseButton", "II", Vector2.Zero);
        Place(pause.Rect(), Vector2.One, Vector2.One, new Vector2(-12, -84), new Vector2(64, 64), Vector2.One);
        pause.OnClick.AddPersistentListener(() => ui.OnPauseButtonClick(pausePanel));
        ui.listStartGame.Add(pause.GameObject);
        // The back key pauses a song in play, in its countdown or in a wait at the line and, paused, resumes it.
        BackKeyHandler.On(root, () => { if (ui.stage?.canPause() == true) pause.Click(); });
        BackKeyHandler.On(pausePanel, resume.Click);

        ui.gStartGameCountDown = UiObject("CountDown", root.Transform);
        Place((RectTransform)ui.gStartGameCountDown.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 80), new Vector2(360, 220));
        ui.listCountDown = Enumerable.Range(0, 4)
            .Select(j => Picture(ui.gStartGameCountDown.Transform, "Step" + (j + 1), "countdown" + j).GameObject).ToArray();
        foreach (var step in ui.listCountDown) step.SetActive(false);
        ui.gStartGameCountDown.SetActive(false);

        var skip = TextButton(root.Transform, "SkipButton", "Skip", Vector2.Zero);
        skip.OnClick.AddPersistentListener(() => ui.stage?.SkipAnimation());
        ui.gButtonSkip = skip.GameObject;
        Place((RectTransform)ui.gButtonSkip.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-12, 170), new Vector2(140, 56), new Vector2(1, 0));
        ui.gButtonSkip.SetActive(false);
        var skipTutorial = TextButton(root.Transform, "SkipTutorialButton", "Skip tutorial", Vector2.Zero);
        skipTutorial.OnClick.AddPersistentListener(() => ui.stage?.SkipTutorial());
        ui.gButtonSkipTutorial = skipTutorial.GameObject;
        Place((RectTransform)ui.gButtonSkipTutorial.Transform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, -84), new Vector2(200, 56), new Vector2(0, 1));
        ui.gButtonSkipTutorial.SetActive(false);

        ui.gReplayScreen = Panel(root.Transform, "ReplayScreen");
        RevivalPanelBuilder.Build(ui.gReplayScreen, ui);
        ui.gReplayAutoScreen = Panel(root.Transform, "ReplayAutoScreen");
        if (stage is not null) AutoRevivalPanelBuilder.Build(ui.gReplayAutoScreen, stage);
        ui.gGameResult = Panel(root.Transform, "GameResult");
        ui.gWeekClear = Panel(root.Transform, "WeekClear");
        ui.gGameOver = Panel(root.Transform, "GameOver");
        TextButton(ui.gGameOver.Transform, "Replay", "Replay", new Vector2(0, 60)).OnClick.AddPersistentListener(ui.OnBtnReplayClick);
        TextButton(ui.gGameOver.Transform, "Home", "Home", new Vector2(0, -60)).OnClick.AddPersistentListener(ui.OnBtnHomeClick);

        clearance.strip = Menus.MenuUi.BannerStrip(root.Transform).GetComponent<RectTransform>();
        return new GameHud(ui, healthBar, pausePanel);
    }

    // The card the pause panel's buttons stand on, over the dimmed stage: the menus' rimmed panel under a shadowed title.
    private static void BuildPauseCard(Transform panel)
    {
        var card = StageLook.Panel(panel, "Card", Vector2.Zero, new Vector2(440, 560));
        card.RaycastTarget = false;
        StageLook.Picture(card.Transform, "Mark", "UI/pause", new Vector2(0, 222), new Vector2(60, 60), Color.White);
        StageLook.Title(card.Transform, "Title", "Paused", new Vector2(0, 164), new Vector2(400, 70), 50);
        StageLook.Label(card.Transform, "Hint", "Esc resumes", new Vector2(0, -236), new Vector2(400, 36), 24, Palette.Muted);
    }

    private static Button PauseButton(Transform panel, string name, string caption, float y, Color accent) =>
        StageLook.Button(panel, name, caption, new Vector2(0, y), new Vector2(300, 88), accent, () => { });

    internal static TBar BuildHealthBar<TBar>(Transform parent) where TBar : HealthBar, new()
    {
        var back = Picture(parent, "HealthBar", "healthbar_back");
        Place(back.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(600, 28), new Vector2(0.5f, 0));
        var bar = back.AddComponent<TBar>();

        var mySide = Picture(back.Transform, "PlayerSide", "healthbar_fill");
        Place(mySide.RectTransform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(588, 16));
        mySide.Color = PlayerSideColor;
        bar.myHealthImage = mySide;
        var fill = Picture(back.Transform, "OpponentSide", "healthbar_fill");
        Place(fill.RectTransform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(588, 16));
        fill.Color = OpponentSideColor;
        fill.Type = ImageType.Filled;
        fill.FillFromEnd = true;
        fill.FillAmount = 0.5f;
        bar.fillImage = fill;
        bar.opHealthImage = fill;

        // The faces stand either side of the handle: its way is shortened by their reach, so at empty or full
        // health they still stand on the bar, not past its end or the window's edge.
        var sliderObject = UiObject("Faces", back.Transform);
        var sliderRect = (RectTransform)sliderObject.Transform;
        Place(sliderRect, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(588 - 2 * (FaceOffset + FaceSize / 2), 16));
        var handle = (RectTransform)UiObject("Handle", sliderObject.Transform).Transform;
        handle.SizeDelta = new Vector2(0, 64);
        bar.myIcon = Face(handle.Transform, "PlayerFace", -FaceOffset);
        bar.opIcon = Face(handle.Transform, "OpponentFace", FaceOffset);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.HandleRect = handle;
        slider.Value = 0.5f;
        bar.iconSlider = slider;

        // Above the faces' reach, which stand 18 above the bar wherever they slide.
        bar.txtHealth = Label(back.Transform, "HealthNumber", "", 22, Alignment.LowerRight);
        Place(bar.txtHealth.RectTransform, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0, 22), new Vector2(220, 28), new Vector2(1, 0));
        UiFactory.Shadowed(bar.txtHealth);
        return bar;
    }

    private const float FaceOffset = 34, FaceSize = 64;

    // A face shows nothing until the stage gives its character's icon.
    private static Image Face(Transform parent, string name, float x)
    {
        var image = UiObject(name, parent).AddComponent<Image>();
        Place(image.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, 0), new Vector2(FaceSize, FaceSize));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0f);
        return image;
    }

    private static GameObject Panel(Transform parent, string name)
    {
        var image = UiObject(name, parent).AddComponent<Image>();
        image.RectTransform.StretchToParent();
        image.Color = PanelColor;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static Image Picture(Transform parent, string name, string art)
    {
        var image = UiObject(name, parent).AddComponent<Image>();
        image.Sprite = HudArt.Load(art);
        image.RaycastTarget = false;
        if (image.Sprite is not null) image.SetNativeSize();
        return image;
    }

    // The menus' plain control, so the stage's buttons press like theirs; each is anchored and sized where it sits
    // after, so its caption follows its size.
    private static Button TextButton(Transform parent, string name, string caption, Vector2 position)
    {
        var button = UiFactory.Button(parent, name, caption, position, new Vector2(240, 72), () => { });
        var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
        label.FontSize = 26;
        label.RectTransform.StretchToParent();
        return button;
    }

    private static Text Label(Transform parent, string name, string value, float size, Alignment alignment)
    {
        var text = UiObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    // Made with its rect transform at once: components of an object under a hidden parent wake only when shown.
    private static GameObject UiObject(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    private static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static RectTransform Rect(this Component c) => (RectTransform)c.Transform;
}
