using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// The shooting mode's scenes: the stage "ShottingGame" and the song list "LevelSelectShottingGame" with its gun
/// selection and weapon picker, and the templates they use (guns, weapons, the tap line, the song row).
/// </summary>
public static class ShootingScenes
{
    public const string TapLineTemplate = "Prefabs/Guns/tap-line";
    public const string TapLinePicture = "Guns/tap_line";
    public const string SongCellTemplate = "Songs/ShottingGameSongCell";

    /// <summary>Registers the templates and both scenes; a new host needs it again.</summary>
    public static void Register()
    {
        RegisterTemplates();
        SceneRegistry.Register(SceneController.SCENE_GAME_SHOTTING_GAME, _ => BuildStage());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, _ => BuildSongList());
    }

    /// <summary>The gun, weapon, tap-line and song-row templates.</summary>
    public static (GunsConfig? Guns, WeaponCatalogue? Weapons) RegisterTemplates()
    {
        var guns = GunTemplates.Register();
        var weapons = WeaponTemplates.Register();
        Templates.Register(TapLineTemplate, BuildTapLine);
        SongListBuilder.RegisterCellTemplate<ShottingGameSongUI>(SongCellTemplate);
        return (guns, weapons);
    }

    /// <summary>The shooting stage with its gun container and its own tap line; a given stage asset is played as it is.</summary>
    public static ShottingGameController BuildStage(MapData? map = null) => BuildStage<ShottingGameController>(map, Layout);

    /// <summary>The layout of the shooting stages: a container for the gun.</summary>
    public static readonly GameSceneLayout Layout = new() { GunContainer = true };

    /// <summary>The shooting scene around a shooting stage of the given type, laid out as asked.</summary>
    public static TStage BuildStage<TStage>(MapData? map, GameSceneLayout layout) where TStage : ShottingGameController, new()
    {
        if (Templates.Find(TapLineTemplate) is null) RegisterTemplates();
        var stage = GameScene.Create<TStage>(map, layout);
        stage.gDefaultTapArea = TapLineTemplate;
        return stage;
    }

    private static GameObject BuildTapLine(Transform? parent)
    {
        var line = new GameObject("TapLine", parent);
        var renderer = line.AddComponent<SpriteRenderer>();
        if (Resources.Load<Texture2D>(TapLinePicture) is { } texture)
            renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
                texture.Width / (2 * StageView.DesignCameraSize * StageView.CameraAspectCap), TapLinePicture);
        renderer.SortingOrder = DefaultNoteSkin.LaneOrder;
        return line;
    }

    private static void BuildSongList()
    {
        var (guns, weapons) = RegisterTemplates();
        var canvas = MenuUi.Screen("ShootingSongs");
        var screen = canvas.AddComponent<FreePlayController>();
        screen.gameMode = GameMode.FreePlayShottingGame;
        var t = canvas.Transform;
        MenuUi.ListBackdrop();
        UiFactory.Shadowed(MenuUi.Title(t, "Shooting"));
        MenuUi.Back(t, screen.OnBackButtonClick);
        var list = SongListBuilder.BuildList(t, new Vector2(0, -80), new Vector2(580, 700));
        list.songRowTemplate = SongCellTemplate;
        screen.listSongController = list;
        var listRect = SongListBuilder.ReachDownToBanner(list, 125);
        // Boosts are taken here, before the song is chosen; the row shows those this mode allows.
        Boosts.BoostPanelBuilder.Build(t, new Vector2(0, 205));
        UiFactory.Shadowed(UiFactory.Label(t, "Hint", "Drag to aim, hold to shoot", new Vector2(0, 410), new Vector2(560, 44), 26)).Color = Palette.LaneDown;

        var gunPanel = ShootingPanels.GunSelection(t, guns);
        var weaponPanel = ShootingPanels.WeaponPicker(t, weapons);
        var size = new Vector2(260, 72);
        UiFactory.AccentButton(t, "Guns", "Guns", new Vector2(-140, 330), size, Palette.LaneLeft, gunPanel.Show);
        UiFactory.AccentButton(t, "Weapons", "Weapons", new Vector2(140, 330), size, Palette.LaneRight, weaponPanel.Open);
        gunPanel.Transform.SetAsLastSibling();
        weaponPanel.Transform.SetAsLastSibling();
        MenuUi.Finish(canvas, listRect);
    }
}
