/*
 * Builds the character-test screens in code and registers the templates they are filled from.
 * Register stores the stage's builder, the two cell templates and one stage template per character
 * look. BuildCharacterSelect lays out the list and its popup, but gives their controllers only
 * template names, so rows come into being when the controllers instantiate them. From there a
 * character cell opens the popup, whose song cells start a play. BuildStage makes the stage
 * itself, passing Layout so that the audio-free clock and the character-test HUD are used.
 */
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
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

namespace Lanebeat.Modes.CharacterTest;

/// <summary>The character-test scenes: the character list with its song popup, and the test stage.</summary>
public static class CharacterTestScenes
{
    public const string CharacterCellTemplate = "CharacterTest/CharacterCell";
    public const string SongCellTemplate = "CharacterTest/SongCell";

    /// <summary>The stage looks of the test characters, one per id, with the names the player reads.</summary>
    public const string TemplatesFile = "chars_test_sim/characters";

    /// <summary>The piano player's own instrument, for lanes a character gives no voice.</summary>
    public const string DefaultInstrument = "CharacterTest/Voices/piano";

    /// <summary>
    /// Row width in both lists. The stripe and the song buttons are placed from half of it and
    /// follow a change; the other x positions are plain numbers and have to be moved by hand.
    /// </summary>
    public const float CellWidth = 560;

    private static readonly Color[] Accents = [Palette.LaneLeft, Palette.LaneDown, Palette.LaneUp, Palette.LaneRight];

    public static readonly GameSceneLayout Layout = new()
    {
        MusicClock = root => root.AddComponent<CharacterSimulatorMusicController>(),
        Hud = stage => GameHudBuilder.Build<CharacterTestGameUI, CharacterTestHealthBar>(stage),
    };

    /// <summary>The test stage's scene and the test characters' looks; the menus register the list screen.</summary>
    public static void Register()
    {
        // Only a delegate is handed over, so the piano player, map and stage are created when the
        // registry calls it, not during registration.
        SceneRegistry.Register(SceneController.SCENE_GAME_CHARACTER_TEST, _ => BuildStage());
        RegisterCellTemplates();
        RegisterCharacterTemplates();
    }

    private static void RegisterCellTemplates()
    {
        Templates.Register(CharacterCellTemplate, BuildCharacterCell);
        Templates.Register(SongCellTemplate, BuildSongCell);
    }

    // Each test character's stage template is built from its look in the templates file.
    private static void RegisterCharacterTemplates()
    {
        // The cell templates are registered before this point, so without the looks the list can
        // still be built; what is lost is the stage templates and the display names.
        var file = Resources.Load<TextAsset>(TemplatesFile);
        if (file is null)
        {
            Log.Warning($"The test characters' looks '{TemplatesFile}' are missing; the stage keeps its own singer.");
            return;
        }
        CharacterCatalogFile looks;
        try
        {
            // The whole file is read before the loop starts, so a read error registers no
            // character at all rather than the first few.
            looks = JsonRecord.Read<CharacterCatalogFile>(file.Text);
        }
        catch (JsonReadException e)
        {
            Log.Error($"The test characters' looks could not be read: {e.Message}");
            return;
        }
        foreach (var definition in looks.characters)
        {
            // The key must match the characterID in CharacterConfig, as the folder plus that id
            // names the character's stage template. Each pass of the loop has its own definition,
            // so every stored builder keeps its own look. The name set next is the one
            // CharacterItemUI.SetInfo asks for by the same id.
            Templates.Register(CharacterTestSimulatorGameController.TemplateFolder + definition.id, parent => CharacterBuilder.Build(definition, parent));
            TestCharacterNames.Set(definition.id, definition.characterName);
        }
    }

    /// <summary>The test stage on the default stage, with its piano player of four lane instruments.</summary>
    public static CharacterTestSimulatorGameController BuildStage()
    {
        var piano = new GameObject("PianoSoundController").AddComponent<PianoSoundController>();
        piano.Instrument1 = Resources.Load<AudioClip>(DefaultInstrument);
        // Four entries, one per lane, all pointing to the same clip. If the resource is missing
        // the list still has four entries, each null.
        piano.customInstruments = Enumerable.Repeat(piano.Instrument1, 4).ToList();
        var map = MapBuilder.Load(StageLoader.DefaultMapSkin);
        // Of the map's two figures only the opponent's is left showing. Either figure may be
        // absent, and a map that failed to load is passed on as null.
        if (map is not null)
        {
            map.myPlayer?.GameObject.SetActive(false);
            map.opPlayer?.GameObject.SetActive(true);
        }
        return GameScene.Create<CharacterTestSimulatorGameController>(map, Layout);
    }

    /// <summary>The list of test characters with the popup of a character's songs.</summary>
    public static void BuildCharacterSelect()
    {
        // Lets the list screen be built even if Register has not run. One lookup is enough because
        // both cell templates are registered together; the characters' looks and names are not
        // added here.
        if (Templates.Find(CharacterCellTemplate) is null) RegisterCellTemplates();
        var canvas = MenuUi.Screen(SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST);
        var t = canvas.Transform;
        MenuUi.ListBackdrop();
        new GameObject("GameStatic").AddComponent<GameStatic>();
        UiFactory.Shadowed(MenuUi.Title(t, "Character test"));
        UiFactory.Label(t, "Hint", "Pick a singer and play their songs", new Vector2(0, 405), new Vector2(600, 44), 26).Color = Palette.Muted;

        var list = UiFactory.Rect(t, "ListCharacter", new Vector2(0, -20), new Vector2(CellWidth, 760));
        // With the pivot on the top edge this is the y of the list's top, so rows fill downwards
        // from a fixed line. Four rows of 170 with three gaps of 14 take 722 of the 760 available.
        list.AnchoredPosition = new Vector2(0, 360);
        list.Pivot = new Vector2(0.5f, 1);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = Alignment.UpperCenter;
        var characters = new GameObject("ListCharacterController", t).AddComponent<ListCharacterController>();
        characters.characterConfig = CharacterConfig.Load();
        characters.itemTemplate = CharacterCellTemplate;
        characters.container = list.Transform;

        var screen = canvas.AddComponent<SelectCharacterController>();
        // The instance is looked up when the delegate runs, not while the screen is being built;
        // with no controller alive the call does nothing.
        screen.loadListCharacter = () => ListCharacterController.ins?.LoadListCharacter();
        MenuUi.Back(t, screen.OnBackButtonClick);
        BuildDetail(t);
        MenuUi.Finish(canvas);
    }

    /// <summary>
    /// The popup component goes on the outer rect and only the panel inside it is switched off. The
    /// component thus stays active while the popup is closed, and cells can reach it through
    /// CharacterDetailUI.ins.
    /// </summary>
    private static void BuildDetail(Transform parent)
    {
        // The popup spans the screen, so its shade dims the list and its Back under the card, as under every other popup.
        var detail = UiFactory.Stretched(parent, "CharacterDetail");
        var popup = detail.AddComponent<CharacterDetailUI>();
        var panel = UiFactory.Cover(detail.Transform, "Container", "UI/white", Palette.Shade).RectTransform;
        popup.container = panel.GameObject;
        var t = panel.Transform;
        UiFactory.Image(t, "Panel", StageLook.PanelPicture, new Vector2(0, -10), new Vector2(600, 860), Color.White);
        // The figure stands with room under the card's rim.
        popup.icon = UiFactory.Image(t, "Icon", "UI/white", new Vector2(-200, 300), new Vector2(130, 130), Color.White);
        UiFactory.Shadowed(UiFactory.Label(t, "Title", "Songs", new Vector2(60, 330), new Vector2(320, 70), 48));
        var songs = UiFactory.Rect(t, "ListSong", Vector2.Zero, new Vector2(CellWidth, 640));
        // Top edge of the song rows, again with a top pivot. Four rows of 120 with gaps of 12 end
        // at 220 - 516 = -296, just above the Close button, whose top edge is at -360 + 38 = -322.
        songs.AnchoredPosition = new Vector2(0, 220);
        songs.Pivot = new Vector2(0.5f, 1);
        var layout = songs.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = Alignment.UpperCenter;
        popup.listSongContainer = songs.Transform;
        popup.songUITemplate = SongCellTemplate;
        var close = UiFactory.AccentButton(t, "Close", "Close", new Vector2(0, -360), new Vector2(240, 76), Palette.LaneLeft, popup.Hide);
        // Placed on the panel, so the handler is active only while the popup is shown. It presses
        // Close, so both ways out go through Hide.
        BackKeyHandler.On(panel.GameObject, close.Click);
        panel.GameObject.SetActive(false);
    }

    private static GameObject BuildCharacterCell(Transform? parent)
    {
        var root = new GameObject("CharacterCell", parent);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(CellWidth, 170);
        var cell = root.AddComponent<CharacterItemUI>();
        var t = root.Transform;
        // The cell is already a child of the parent here, so the count includes it: the first cell
        // gets 1 - 1 = 0. Without a parent the subtraction gives null and the index falls back to
        // 0.
        int index = parent?.Children.Count - 1 ?? 0;
        // Colours repeat after four rows, so index 4 takes the first one again. The lower bound
        // keeps the remainder from going negative, which would be outside the array.
        var accent = Accents[Math.Max(0, index) % Accents.Length];
        UiFactory.Cover(t, "Background", StageLook.RowPicture, Color.White);
        // Centred at -280 + 22 = -258 and 10 wide, the stripe ends at -253, just short of the
        // icon's left edge at -185 - 65 = -250.
        UiFactory.Image(t, "Stripe", "UI/white", new Vector2(-CellWidth / 2 + 22, 0), new Vector2(10, 120), accent).RaycastTarget = false;
        cell.icon = UiFactory.Image(t, "Icon", "UI/white", new Vector2(-185, 0), new Vector2(130, 130), Color.White);
        cell.icon.PreserveAspect = true;
        cell.icon.RaycastTarget = false;
        cell.nameLabel = UiFactory.Shadowed(UiFactory.Label(t, "Name", "", new Vector2(-15, 40), new Vector2(200, 56), 40));
        var detail = UiFactory.AccentButton(t, "Detail", "Songs", new Vector2(170, 0), new Vector2(170, 76), accent, cell.ShowCharacterDetail);
        cell.btnDetail = detail.GameObject;
        // Shares the right side of the row with the Detail button: Unlock lands at 110 + 60 = 170,
        // exactly where Detail stands. Both are active as built, and CharacterItemUI.SetInfo then
        // leaves just one of them on.
        var locked = UiFactory.Rect(t, "Lock", new Vector2(110, 0), new Vector2(300, 150)).GameObject;
        UiFactory.Image(locked.Transform, "LockIcon", "UI/lock", new Vector2(-115, -8), new Vector2(44, 44), Color.White).RaycastTarget = false;
        UiFactory.Label(locked.Transform, "HowTo", "Watch an ad to unlock", new Vector2(-115, -46), new Vector2(220, 30), 20).Color = Palette.Muted;
        UiFactory.AccentButton(locked.Transform, "Unlock", "Unlock", new Vector2(60, 0), new Vector2(170, 76), Palette.LaneRight, cell.UnlockCharacter);
        cell.iconLock = locked;
        return root;
    }

    // A song row's button stands inside the row art, clear of its rounded right end and rim.
    private static readonly Vector2 SongButtonSize = new(140, 70);
    /// <summary>
    /// Gives 280 - 120 = 160, so a button 140 wide covers 90 to 230 and leaves 50 free at the row's
    /// right end.
    /// </summary>
    private const float SongButtonX = CellWidth / 2 - 120;

    private static GameObject BuildSongCell(Transform? parent)
    {
        var root = new GameObject("SongCell", parent);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(CellWidth, 120);
        var cell = root.AddComponent<CharacterTestSongUI>();
        var t = root.Transform;
        cell.mainBackground = UiFactory.Cover(t, "Background", "UI/cell", Color.White);
        cell.backgroundColor = [Palette.Muted, Color.White];
        // Past the row art's rounded left end.
        cell.indexTxt = UiFactory.Label(t, "Index", "", new Vector2(-222, 20), new Vector2(50, 50), 30);
        cell.songNameTxt = UiFactory.Shadowed(UiFactory.Label(t, "SongName", "", new Vector2(-70, 24), new Vector2(300, 48), 32));
        cell.Stars = Enumerable.Range(0, 3)
            .Select(i => StarMark(t, i)).ToArray();
        // Centred on the row and of the same size, so positions inside the group equal positions
        // in the row, and Play lines up with the Unlock button outside it.
        var open = UiFactory.Rect(t, "UnlockGroup", Vector2.Zero, new Vector2(CellWidth, 120)).GameObject;
        cell.unlockGroup = open;
        var best = UiFactory.Label(open.Transform, "Highscore", "", new Vector2(-70, -28), new Vector2(300, 30), 20);
        best.Color = Palette.Muted;
        cell.highScore = best.AddComponent<HighScore>();
        UiFactory.AccentButton(open.Transform, "Play", "Play", new Vector2(SongButtonX, 0), SongButtonSize, Palette.LaneUp, cell.Play);
        // Raised by 6 to make room for the advert count, which hangs below the button at 6 - 46 =
        // -40 and ends at -52, inside the row's lower edge at -60.
        var unlock = UiFactory.AccentButton(t, "UnlockButton", "Unlock", new Vector2(SongButtonX, 6), SongButtonSize, Palette.LaneRight, cell.viewAdsToUnlock);
        cell.unlockButton = unlock.GameObject;
        cell.numAdsRemainText = UiFactory.Label(unlock.Transform, "Remaining", "", new Vector2(0, -46), new Vector2(140, 24), 18);
        var lockIcon = UiFactory.Image(t, "Lock", "UI/lock", new Vector2(80, 0), new Vector2(44, 44), Color.White);
        lockIcon.RaycastTarget = false;
        cell.iconLock = lockIcon.GameObject;
        return root;
    }

    private static GameObject StarMark(Transform parent, int i)
    {
        // The step equals the label width, so the three marks stand side by side without
        // overlapping, at -200, -170 and -140.
        var star = UiFactory.Label(parent, "Star" + i, "\u2605", new Vector2(-200 + i * 30, -28), new Vector2(30, 30), 24);
        star.Color = new Color(1f, 0.82f, 0.25f);
        return star.GameObject;
    }
}
