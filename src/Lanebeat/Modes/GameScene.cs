using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.UI;
using EventHandler = Lanebeat.Music.EventHandler;

namespace Lanebeat.Modes;

/// <summary>
/// Builds a game scene: camera, background, lanes, box container, note skin, HUD and the stage controller of the
/// mode's type, with the mode's extra parts laid out as its <see cref="GameSceneLayout"/> asks.
/// </summary>
public static class GameScene
{
    /// <summary>The stage popup's canvas: above the HUD, under the fading overlays.</summary>
    public const int PopupSortOrder = 100;

    /// <summary>Registers the scene under its name.</summary>
    public static void Register() => SceneRegistry.Register(SceneController.SCENE_GAME, Build);

    public static void Build(Scene scene) =>
        Create<GameController>(null, GameSceneLayout.Default with { LuckyItems = Boosts.LuckyItemManager.Create() });

    /// <summary>The base stage's scene; see <see cref="Create{TStage}"/>.</summary>
    public static GameController Create(MapData? map) => Create<GameController>(map, GameSceneLayout.Default);

    /// <summary>
    /// Builds the scene's objects around a stage controller of the given type, laid out as asked, and returns it.
    /// A given stage asset is played as it is (tests, previews); without one the stage loads the current song's own
    /// under the background.
    /// </summary>
    public static TStage Create<TStage>(MapData? map, GameSceneLayout layout) where TStage : GameController, new()
    {
        DefaultNoteSkin.Register();
        Hud.HeartHealthBar.Register();
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = StageView.DesignCameraSize;
        camera.BackgroundColor = new Color(0.06f, 0.05f, 0.12f);
        cameraObject.Transform.Position = new Vector3(0, 0, -10);

        var statics = new GameObject("GameStatic").AddComponent<GameStatic>();
        statics.currentScreen = GameScreen.GAME_SCREEN;
        new GameObject("Note events").AddComponent<EventHandler>();

        var root = new GameObject("Stage");
        var music = layout.MusicClock?.Invoke(root) ?? root.AddComponent<MusicController>();
        var stage = root.AddComponent<TStage>();
        statics.gameController = stage;
        stage.isNoteDownToUp = layout.NotesRise;
        if (layout.LuckyItems is not null)
        {
            stage.luckyItems = layout.LuckyItems;
            layout.LuckyItems.Serve(stage);
        }
        stage.mainCamera = camera;
        stage.musicController = music;
        stage.worldGame = root;
        stage.boxSquareTemplate = DefaultNoteSkin.ShortNote;
        stage.boxSquareLongTemplate = DefaultNoteSkin.LongNote;
        stage.gDefaultTapArea = DefaultNoteSkin.TapArea;
        stage.touchEffectTemplate = DefaultNoteSkin.Spark;

        if (map is null) stage.background = BuildBackground(root.Transform);
        else
        {
            map.Transform.SetParent(root.Transform, false);
            stage.mapData = map;
        }
        stage.boxsContainer = new GameObject("Boxes", root.Transform);
        // Rising notes run the same lanes mirrored: they spawn below the screen and leave above it.
        float side = layout.NotesRise ? -1 : 1;
        stage.defaulBoxPos = Spawns("Spawn", root.Transform, side * StageGeometry.SpawnY);
        stage.topTransform = Node("Top", root.Transform, new Vector3(0, side * StageGeometry.TopY, 0));
        stage.bottom1Transform = Node("Bottom", root.Transform, new Vector3(0, side * StageGeometry.BottomY, 0));
        var parts = stage.sceneParts;
        if (layout.SecondLaneSet)
        {
            parts.secondBoxsContainer = new GameObject("Boxes2", root.Transform);
            parts.secondBoxPos = Spawns("Spawn2-", root.Transform, -StageGeometry.SpawnY);
            parts.secondBottomTransform = Node("Bottom2", root.Transform, new Vector3(0, -StageGeometry.BottomY, 0));
        }
        if (layout.Mask)
        {
            parts.mask = new GameObject("Mask", root.Transform).AddComponent<SpriteMask>();
            parts.mask.Size = new Vector2(2 * StageView.DesignCameraSize * StageView.CameraAspectCap, 2 * StageView.DesignCameraSize);
        }
        if (layout.NotesRise) parts.laneBand = LaneBand.Add(stage, root.Transform);
        if (layout.GunContainer) parts.gunContainer = new GameObject("Gun", root.Transform);

        root.AddComponent<PreGameOverController>().stage = stage;
        var keyHints = new GameObject("LaneKeyHints", root.Transform).AddComponent<LaneKeyHints>();
        keyHints.view = camera;
        keyHints.stage = stage;
        var hud = layout.Hud?.Invoke(stage) ?? GameHudBuilder.Build(stage);
        stage.gameUI = hud.ui;
        hud.ui.isRewardedInterstitialAdReady = () => Ads.AdsManager.ins?.IsRewardedInterstitialAdReady() ?? false;
        stage.healthBar = hud.healthBar;
        stage.musicTimeBar = hud.ui.GetComponentInChildren<MusicTimeBar>(true);
        stage.gGameOver = hud.ui.gGameOver;
        AddRevivalChoices(hud.ui.gReplayScreen, stage);
        AddRevivalChoices(hud.ui.gReplayAutoScreen, stage);
        if (layout.LiveGoalLabel) parts.liveGoalLabel = LiveGoalLabel(hud.ui.Transform);
        // The stage's own message box, over the HUD and every mode's additions: a failed load must not reach for
        // the popup of a scene that is gone.
        UI.PopupBuilder.CommonPopup(UiFactory.Canvas("Popups", PopupSortOrder).Transform);
        return stage;
    }

    private static Transform[] Spawns(string name, Transform parent, float y) =>
        DefaultNoteSkin.LaneX.Select((x, lane) => Node(name + lane, parent, new Vector3(x, y, 0))).ToArray();

    // Under the score line, where the player reads the goal while playing.
    private static Text LiveGoalLabel(Transform hud)
    {
        var item = new GameObject("LiveGoal", hud);
        var rect = item.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(600, 48);
        rect.AnchoredPosition = new Vector2(0, -150);
        var text = item.AddComponent<Text>();
        text.FontSize = 22;
        text.Alignment = Alignment.UpperCenter;
        text.RaycastTarget = false;
        return text;
    }

    // The two ways on for a revival panel the HUD left empty; a panel holding the revival offer has its own buttons.
    private static void AddRevivalChoices(GameObject? panel, GameController stage)
    {
        if (panel is null || panel.GetComponent<ReplayGame>() is not null || panel.GetComponent<RewardFullAutoShow>() is not null) return;
        var size = new Vector2(280, 80);
        UiFactory.Button(panel.Transform, "Revive", "Revive", new Vector2(0, 60), size, () =>
        {
            panel.SetActive(false);
            stage.Revival(RevivalRules.FreeRevivalIsHalf(stage.GetCurrentTimePlay(), stage.Tuning));
        });
        UiFactory.Button(panel.Transform, "GiveUp", "Give up", new Vector2(0, -60), size, () =>
        {
            panel.SetActive(false);
            stage.gameOver();
        });
    }

    private static GameObject BuildBackground(Transform parent)
    {
        var background = new GameObject("Background", parent);
        var texture = Resources.Load<Texture2D>(StageLook.BackgroundPicture);
        if (texture is null) return background;
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            texture.Height / (2 * StageView.DesignCameraSize), "background");
        renderer.SortingOrder = -100;
        MirrorAtSides(background);
        return background;
    }

    // The picture spans just the view, and the stage root it lies on pans with the singer in focus: a mirrored copy at
    // each side continues it edge to edge, so no hard edge comes into view.
    private static void MirrorAtSides(GameObject backdrop)
    {
        if (backdrop.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } art) return;
        float width = sprite.WorldSize.X;
        foreach (float side in new[] { -1f, 1f })
        {
            var copy = new GameObject(side < 0 ? "BackgroundLeft" : "BackgroundRight", backdrop.Transform);
            copy.Transform.LocalPosition = new Vector3(side * width, 0, 0);
            var renderer = copy.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.FlipX = !art.FlipX;
            renderer.Color = art.Color;
            renderer.SortingOrder = art.SortingOrder;
            renderer.MaskInteraction = art.MaskInteraction;
        }
    }

    private static Transform Node(string name, Transform parent, Vector3 position)
    {
        var node = new GameObject(name, parent);
        node.Transform.LocalPosition = position;
        return node.Transform;
    }
}
